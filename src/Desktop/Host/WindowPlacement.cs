namespace IronClones.Desktop;

/// <summary>Window sizes and places that fit a monitor, keeping the game's portrait shape.</summary>
public static class WindowPlacement
{
    /// <summary>Room a desktop keeps for its panels and the window's title bar on a screen too short for the window.</summary>
    public const int Reserve = 80;

    const int SmallestHeight = 320;

    /// <summary>The first window: the wanted size where the monitor holds it, else the monitor's usable height at the same shape.</summary>
    public static (int Width, int Height) Fit(int wantW, int wantH, int monitorW, int monitorH)
    {
        if (monitorW <= 0 || monitorH <= 0) return (wantW, wantH);
        if (wantH <= monitorH && wantW <= monitorW) return (wantW, wantH);
        int h = Math.Max(SmallestHeight, Math.Min(wantH, monitorH - Reserve));
        int w = (int)Math.Round(h * (double)wantW / wantH);
        if (w > monitorW)
        {
            w = monitorW;
            h = (int)Math.Round(w * (double)wantH / wantW);
        }
        return (w, h);
    }

    /// <summary>A remembered window, shrunk to the monitor (keeping its shape) and moved back onto it if the monitor changed since.</summary>
    public static (int X, int Y, int Width, int Height) Clamp(int x, int y, int w, int h, int monitorW, int monitorH)
    {
        if (monitorW <= 0 || monitorH <= 0) return (x, y, w, h);
        (w, h) = Fit(Math.Max(w, 180), Math.Max(h, SmallestHeight), monitorW, monitorH);
        x = Math.Clamp(x, 0, monitorW - w);
        y = Math.Clamp(y, 0, monitorH - h);
        return (x, y, w, h);
    }
}
