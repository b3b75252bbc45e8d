namespace Observer;

/// <summary>Payload of <see cref="EventID.OnChangeSkin"/>: the 0-based body form to show.</summary>
public class MessageSkin
{
    public int idSKin;
    public bool isNewForm;
}
