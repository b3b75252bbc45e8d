namespace IronClones.Desktop.Tests;

/// <summary>A test that opens the game's window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Tools.NoWindowReason is { } why) Skip = why;
    }
}

/// <summary>A test that sends real X input to the window: needs Xvfb (a display of its own) and xdotool.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (Tools.NoXInputReason is { } why) Skip = why;
    }
}
