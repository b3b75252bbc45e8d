namespace Observer;

/// <summary>Payload of <see cref="EventID.OnChangeSpecialSkin"/>: the shop skin that was picked.</summary>
public class MessageSpecialSkin
{
    public int idSpecialSKin;
}
