namespace IronClones.Engine;

/// <summary>The window's size in pixels; the host keeps it current.</summary>
public static class Screen
{
    static int width = 540, height = 960;

    public static int Width
    {
        get => width;
        set
        {
            if (value == width) return;
            width = value;
            Canvas.Changed();
        }
    }

    public static int Height
    {
        get => height;
        set
        {
            if (value == height) return;
            height = value;
            Canvas.Changed();
        }
    }

    /// <summary>The game asks for fullscreen or a window; the host follows it (and sets it for its own keys).</summary>
    public static bool FullScreen { get; set; }
}
