using System.Diagnostics;
using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>The desktop window: raylib for the window, input, pacing and drawing.</summary>
public sealed partial class WindowHost : IHost
{
    const float MaxStep = 0.1f;

    /// <summary>The frame rate of a minimised window: the game runs on (an idle game earns meanwhile) but draws nothing.</summary>
    const int MinimisedRate = 20;

    /// <summary>Seconds between two frames after which the process was stopped or the machine slept: a trip away.</summary>
    const double SuspendedAfter = 5;

    readonly WindowOptions options;
    readonly Renderer renderer;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameAt = -1;
    double nextDeadline = -1;
    int appliedFrameRate = int.MinValue;
    bool seenFocus, drawing, swapPending, minimised, suspended;
    DateTime lastFrameWall;
    Letterbox? area;

    /// <param name="opened">
    /// Called once the window is open, before its saved place is read and the renderer is made: the caller finishes
    /// loading the save there, which it may have started beside the window's opening. What it throws closes the window.
    /// </param>
    public WindowHost(WindowOptions options, Action? opened = null)
    {
        this.options = options;
        // without a display the window library fails deep inside and takes the process down with it
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("no display to open a window on (DISPLAY is not set); use --headless, or run under xvfb-run");
        using var probe = XDisplayProbe.Connect(out string? problem);
        if (problem != null) throw new InvalidOperationException($"could not open a window: {problem}; use --headless, or run under xvfb-run");
        NativeRaylib.Register();
        // the fonts and the interface atlas are made on another core while the window opens
        InterfaceArt.Prepare();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Minimised, the window library would stop the loop until the window is back: keep it running.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("could not open a window (is there a display?)");
        try
        {
            opened?.Invoke();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        ShowIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        PlaceWindow();
        renderer = new Renderer { InterfacePictures = options.InterfacePictures, FilmAlways = options.FilmAlways };
        ApplyFrameRate();
    }

    /// <summary>The icon beside the game on the title bar and the task bar (macOS takes the bundle's instead).</summary>
    static void ShowIcon()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "iron-clones.png");
        if (OperatingSystem.IsMacOS() || !File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(icon)) Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The game's screen: the window, or in fullscreen the portrait letterbox within it.</summary>
    public int Width => area?.Width ?? Raylib.GetScreenWidth();
    public int Height => area?.Height ?? Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Not minimised, and not just back from being stopped or from the machine sleeping; focus has no say.</summary>
    public bool InForeground => !minimised && !suspended;

    /// <summary>A window that was never given focus (a bare X server may not give it) counts as focused.</summary>
    public bool Focused
    {
        get
        {
            bool focused = Raylib.IsWindowFocused();
            if (focused) seenFocus = true;
            return focused || !seenFocus;
        }
    }

    public Renderer Renderer => renderer;

    public float NextFrame()
    {
        ApplyFrameRate();
        FollowFullscreen();
        area = fullscreen ? Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : null;
        minimised = Raylib.IsWindowMinimized();
        double now = clock.Elapsed.TotalSeconds;
        var wall = DateTime.UtcNow;
        float dt = lastFrameAt < 0 ? 1f / Math.Max(1, TargetRate) : (float)(now - lastFrameAt);
        // A stopped process misses frames on the steady clock; a machine that slept, only on the wall clock.
        suspended = lastFrameAt >= 0 && Math.Max(now - lastFrameAt, (wall - lastFrameWall).TotalSeconds) > SuspendedAfter;
        lastFrameAt = now;
        lastFrameWall = wall;
        return Math.Clamp(dt, 0f, MaxStep);
    }

    int TargetRate => Runtime.Time.TargetFrameRate > 0 ? Runtime.Time.TargetFrameRate : 60;

    void ApplyFrameRate()
    {
        int rate = options.Uncapped ? 0 : TargetRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        nextDeadline = -1;
        Raylib.SetTargetFPS(0); // paced here, against a fixed schedule
    }

    /// <summary>
    /// Waits for the next frame's slot on a fixed schedule, so a slow frame is made up by the ones after it
    /// and the average holds the target rate (pacing each frame from the last one would lose those frames).
    /// </summary>
    void Pace()
    {
        int rate = minimised ? MinimisedRate : appliedFrameRate;
        if (rate <= 0) return;
        double period = 1.0 / rate;
        double now = clock.Elapsed.TotalSeconds;
        if (nextDeadline < 0 || now - nextDeadline > 4 * period) nextDeadline = now;
        nextDeadline += period;
        double wait = nextDeadline - now;
        if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.0015));
        while (clock.Elapsed.TotalSeconds < nextDeadline) Thread.SpinWait(64);
    }

    public void Prepare()
    {
        if (!minimised) renderer.Prepare(area);
    }

    public void Draw()
    {
        FinishPresent();
        if (minimised) return;
        Raylib.BeginDrawing();
        drawing = true;
        renderer.Draw(area);
    }

    public bool Capture(string path) => drawing && Screenshot.Save(path);

    public void Present()
    {
        if (minimised)
        {
            Raylib.PollInputEvents();
            Pace();
            return;
        }
        if (!drawing) Raylib.BeginDrawing();
        drawing = false;
        // handed to the rasteriser now, swapped when the next frame is drawn (see FinishPresent)
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
        Raylib.PollInputEvents();
        swapPending = true;
        Pace();
    }

    /// <summary>
    /// Puts the presented picture on screen. The swap waits for the rasteriser to finish it, so it is made as late
    /// as it can be, just before the next frame is drawn: the rasteriser fills the picture while the game steps
    /// (and, at a capped rate, while the frame waits for its slot).
    /// </summary>
    public void FinishPresent()
    {
        if (!swapPending) return;
        swapPending = false;
        if (minimised) return;
        Raylib.SwapScreenBuffer();
    }

    public void Dispose()
    {
        SavePlacement();
        FinishPresent();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
