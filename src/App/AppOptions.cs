/*
 * Holds one run's settings as an immutable record. CommandLine.Parse starts from the defaults set
 * here and makes a changed copy for each option it reads; AppRun then decides from the result
 * between help, version, a save transfer and a session.
 */
using IronClones.Game;

namespace IronClones.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public bool Reset { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public bool Dev { get; init; }
    /// <summary>
    /// Null when no limit was asked for; for a headless replay AppRun then puts in the count that
    /// Recording.ReplayFrames works out.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public string? Play { get; init; }
    public string? Record { get; init; }
    public string? UiDump { get; init; }
    public bool FpsReport { get; init; }
    /// <summary>Seconds at the start that the frame report leaves out.</summary>
    public float WarmUp { get; init; }
    public bool Uncapped { get; init; }
    public bool Multisample { get; init; }
    /// <summary>
    /// Starts out true, so its switch, --no-ui-pictures, turns it off.
    /// </summary>
    public bool InterfacePictures { get; init; } = true;
    public bool FilmAlways { get; init; }
    public bool Fullscreen { get; init; }
    public bool Verbose { get; init; }
    public AdFillMode Ads { get; init; } = AdFillMode.Normal;
    public bool AdsFailOpen { get; init; }
    public float? AdLatency { get; init; }
    public StoreMode Store { get; init; } = StoreMode.Prompt;
    public bool Showcase { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public string? ExportSave { get; init; }
    public string? ImportSave { get; init; }
}
