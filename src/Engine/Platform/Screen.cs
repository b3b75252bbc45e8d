namespace IronClones.Engine;

/// <summary>The window's size in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;

    /// <summary>The game asks for fullscreen or a window; the host follows it (and sets it for its own keys).</summary>
    public static bool FullScreen { get; set; }
}
