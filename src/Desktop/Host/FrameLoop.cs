using System.Diagnostics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// The one frame loop of windowed and headless runs: input in, a runtime step, a picture out. It ends when the
/// frame budget is spent, the game quits or the window closes, and each end counts as the app going to the
/// background first (pause, then quit), so what the game saves on pause is saved.
/// </summary>
public sealed class FrameLoop
{
    readonly IHost host;
    readonly FrameLoopOptions options;
    readonly ReplayPlayer? replay;
    readonly InputRecorder? recorder;
    readonly RawInput raw = new();
    readonly SceneHandover handover = new();
    bool foreground = true, focused = true;
    volatile bool stopRequested;

    public FrameLoop(IHost host, FrameLoopOptions options, ReplayPlayer? replay = null, InputRecorder? recorder = null)
    {
        this.host = host;
        this.options = options;
        this.replay = replay;
        this.recorder = recorder;
        Stats = new FrameStats { TimingWarmUp = options.TimingWarmUp };
    }

    public FrameStats Stats { get; }

    /// <summary>True when the last frame was saved as the screenshot.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <param name="atEnd">Runs after the last frame, before the pause and quit notifications (the interface dump).</param>
    public void Run(Action? atEnd = null)
    {
        var wall = Stopwatch.StartNew();
        try
        {
            while (!ShouldStop())
            {
                Frame();
                if (Stats.Frames == 1)
                {
                    Log.Info("frame loop: first frame shown");
                    options.FirstFrameShown?.Invoke();
                }
                options.AfterFrame?.Invoke();
            }
            if (options.ScreenshotPath != null && !ScreenshotSaved)
            {
                host.Draw();
                ScreenshotSaved = host.Capture(options.ScreenshotPath);
                host.Present();
            }
        }
        finally
        {
            Stats.WallSeconds = wall.Elapsed.TotalSeconds;
        }
        atEnd?.Invoke();
        Application.NotifyPause(true);
        Application.NotifyQuit();
    }

    /// <summary>Ends the run after the current frame, as a close would (any thread; Ctrl+C).</summary>
    public void RequestStop() => stopRequested = true;

    bool ShouldStop() => stopRequested || Application.QuitRequested || host.CloseRequested || options.MaxFrames <= Stats.Frames;

    void Frame()
    {
        long start = Stopwatch.GetTimestamp();
        long frameAllocated = GC.GetAllocatedBytesForCurrentThread();
        float dt = host.NextFrame();
        if (options.FixedStep is { } fixedStep) dt = fixedStep;
        Screen.Width = host.Width;
        Screen.Height = host.Height;
        TrackForeground();
        host.Poll(raw);
        replay?.Apply(raw, Runtime.Time.UnscaledTime + dt);
        raw.WriteTo(Runtime.Input);
        FeedSticks();
        long updateAt = Stopwatch.GetTimestamp();
        Runtime.Step(dt);
        recorder?.Observe(raw, Runtime.Time.UnscaledTime);
        long prepareAt = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // worked out while the rasteriser finishes the last frame, whose swap then waits less
        host.Prepare();
        long showAt = Stopwatch.GetTimestamp();
        host.FinishPresent();
        long drawAt = Stopwatch.GetTimestamp();
        host.Draw();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        bool last = options.MaxFrames is { } max && Stats.Frames + 1 >= max;
        if (last && options.ScreenshotPath != null) ScreenshotSaved = host.Capture(options.ScreenshotPath);
        long presentAt = Stopwatch.GetTimestamp();
        host.Present();
        long end = Stopwatch.GetTimestamp();
        frameAllocated = GC.GetAllocatedBytesForCurrentThread() - frameAllocated;
        // pacing waits inside NextFrame and Present: the frame runs from one start to the next; the last frame's
        // swap, made just before this one is drawn, counts as presenting, working the picture out as drawing
        Stats.Record(Stopwatch.GetElapsedTime(updateAt, prepareAt).TotalSeconds,
            Stopwatch.GetElapsedTime(prepareAt, showAt).TotalSeconds + Stopwatch.GetElapsedTime(drawAt, presentAt).TotalSeconds,
            Stopwatch.GetElapsedTime(presentAt, end).TotalSeconds + Stopwatch.GetElapsedTime(showAt, drawAt).TotalSeconds, Stopwatch.GetElapsedTime(start, end).TotalSeconds,
            Runtime.Scenes.ActiveScene.BuildIndex >= 0, allocated, frameAllocated);
        // a scene's first picture goes on screen at once rather than behind the next frame's step
        if (handover.IsNewScene(Runtime.Scenes.ActiveScene)) host.FinishPresent();
        handover.AfterFrame(Runtime.Scenes.ActiveScene, Stopwatch.GetElapsedTime(start, end).TotalSeconds);
    }

    void TrackForeground()
    {
        bool hasFocus = host.Focused;
        if (hasFocus != focused)
        {
            focused = hasFocus;
            Application.NotifyFocus(hasFocus);
        }
        bool now = host.InForeground;
        if (now == foreground) return;
        foreground = now;
        Application.NotifyPause(!now);
    }

    /// <summary>Keys and gamepad drive the on-screen sticks when no finger holds them.</summary>
    static void FeedSticks()
    {
        var axis = Input.MoveAxis;
        var list = Runtime.Scenes.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Joystick j && j.IsActiveAndEnabled) j.ExternalInput = axis;
    }
}
