namespace Observer;

/// <summary>The events of the bus; the numbers are part of the saved contract of listeners.</summary>
public enum EventID
{
    OnChangeSkin = 0,
    OnChangeSpecialSkin = 1,
}
