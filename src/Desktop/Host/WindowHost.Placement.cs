/*
 * Sizes and places the window at start, switches it in and out of borderless fullscreen, and
 * stores its placement in PlayerPrefs at disposal. The constructor calls PlaceWindow once the
 * window is open, NextFrame calls FollowFullscreen, and Dispose calls SavePlacement before closing
 * the window. The windowed rectangle kept on entering fullscreen is what gets saved if the run
 * ends there.
 */
using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

public sealed partial class WindowHost
{
    const string WidthKey = "windowWidth", HeightKey = "windowHeight", XKey = "windowX", YKey = "windowY";

    bool fullscreen;
    (int X, int Y, int W, int H) windowed;

    /// <summary>The remembered window if there is one, else the first window fitted to the monitor.</summary>
    void PlaceWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (PlayerPrefs.HasKey(WidthKey) && PlayerPrefs.HasKey(HeightKey))
        {
            var (x, y, w, h) = WindowPlacement.Clamp(PlayerPrefs.GetInt(XKey, 0), PlayerPrefs.GetInt(YKey, 0),
                PlayerPrefs.GetInt(WidthKey, options.Width), PlayerPrefs.GetInt(HeightKey, options.Height), mw, mh);
            Raylib.SetWindowSize(w, h);
            // Without a stored x the size is restored but the position is left as it is.
            if (PlayerPrefs.HasKey(XKey)) Raylib.SetWindowPosition(x, y);
            return;
        }
        // A 540×960 window on a 1366×768 monitor becomes 387×688: 768 less the 80 reserve, at the
        // same shape.
        var (fw, fh) = WindowPlacement.Fit(options.Width, options.Height, mw, mh);
        if (fw == options.Width && fh == options.Height) return;
        Raylib.SetWindowSize(fw, fh);
        Raylib.SetWindowPosition(Math.Max(0, (mw - fw) / 2), Math.Max(0, (mh - fh - WindowPlacement.Reserve) / 2));
    }

    /// <summary>F11 or Alt+Enter, or the game's own switch (the pause menu), toggle a borderless fullscreen window.</summary>
    void FollowFullscreen()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Screen.FullScreen = !Screen.FullScreen;
        if (Screen.FullScreen == fullscreen) return;
        // Read before the toggle, since afterwards raylib reports the fullscreen size and place.
        if (!fullscreen) windowed = Current();
        fullscreen = Screen.FullScreen;
        Raylib.ToggleBorderlessWindowed();
        Log.Info(fullscreen ? "window: fullscreen" : "window: windowed");
    }

    static (int X, int Y, int W, int H) Current()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Remembers the window (the one before fullscreen, if it is on) for the next start.</summary>
    void SavePlacement()
    {
        var (x, y, w, h) = fullscreen ? windowed : Current();
        // An empty size is not stored, so the earlier entries stay.
        if (w <= 0 || h <= 0) return;
        PlayerPrefs.SetInt(WidthKey, w);
        PlayerPrefs.SetInt(HeightKey, h);
        PlayerPrefs.SetInt(XKey, x);
        PlayerPrefs.SetInt(YKey, y);
    }
}
