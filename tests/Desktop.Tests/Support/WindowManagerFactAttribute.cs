namespace IronClones.Desktop.Tests;

/// <summary>A test that minimises and refocuses the window: X input as for <see cref="XInputFactAttribute"/>, and a window manager.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (Tools.NoXInputReason is { } why) Skip = why;
        else if (!Tools.Has("openbox")) Skip = "openbox is not installed (bash .ci/run installs it)";
    }
}
