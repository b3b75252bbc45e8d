using System.Numerics;

namespace IronClones.Desktop;

/// <summary>
/// The portrait area a fullscreen window shows the game in, centred between dark bars, in window pixels
/// (origin top left, y down). The game's screen is this area: its size, and the pointer measured in it.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The game's shape: 9 across, 16 up.</summary>
    public const int Across = 9, Up = 16;

    /// <summary>The largest 9:16 area that fits the window, centred.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        if ((long)w * Up > (long)h * Across)
        {
            int across = Math.Max(1, (int)Math.Round(h * (double)Across / Up));
            return new Letterbox((w - across) / 2, 0, across, h);
        }
        int up = Math.Max(1, (int)Math.Round(w * (double)Up / Across));
        return new Letterbox(0, (h - up) / 2, w, up);
    }

    /// <summary>A window point as the game's pointer: area pixels, origin bottom left, y up.</summary>
    public Vector2 ToArea(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}

/// <summary>Mouse buttons as the game sees them in a letterbox: a press that starts on a bar is not seen until it is let go.</summary>
public sealed class BarPresses
{
    readonly bool[] down = new bool[3], onBar = new bool[3];

    public bool Held(int button, bool isDown, bool inside)
    {
        if (isDown && !down[button]) onBar[button] = !inside;
        down[button] = isDown;
        if (!isDown) onBar[button] = false;
        return isDown && !onBar[button];
    }
}
