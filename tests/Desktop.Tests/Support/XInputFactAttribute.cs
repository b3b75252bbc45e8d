namespace IronClones.Desktop.Tests;

/// <summary>A test that sends real X input to the window: needs Xvfb (a display of its own) and xdotool.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (Tools.NoXInputReason is { } why) Skip = why;
    }
}
