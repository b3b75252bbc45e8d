namespace IronClones.Desktop;

/// <summary>When a run ends and what it leaves behind.</summary>
public sealed record FrameLoopOptions
{
    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save the last frame here as a PNG (windowed runs).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Step the game by this many seconds a frame whatever the wall clock says (recorded runs, so a replay meets the same frames).</summary>
    public float? FixedStep { get; init; }

    /// <summary>Seconds at the start whose frames the frame report leaves out (see <see cref="FrameStats.TimingWarmUp"/>).</summary>
    public double TimingWarmUp { get; init; }

    /// <summary>Runs on the game's thread after each frame (a requested interface dump).</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Runs on the game's thread once the first frame is on screen: work that picture does not need starts here.</summary>
    public Action? FirstFrameShown { get; init; }
}
