using IronClones.Engine;

namespace IronClones.Game;

/// <summary>How the ad network simulator fills requests.</summary>
public enum AdFillMode { Normal, Always, Never }

/// <summary>How the store simulator answers a purchase.</summary>
public enum StoreMode { Prompt, AutoApprove, AutoDecline, Unavailable }

/// <summary>What the command line (or a test) chooses for one run of the game.</summary>
public sealed record GameSettings
{
    /// <summary>Folder for the store, the log, analytics and the store simulator's receipts.</summary>
    public string DataDir { get; init; } = Path.Combine(Path.GetTempPath(), "iron-clones");

    /// <summary>Scene to start in; null starts at "LoadingScene".</summary>
    public string? StartScene { get; init; }

    /// <summary>Developer conveniences (the F9 money cheat).</summary>
    public bool Dev { get; init; }

    /// <summary>True for runs without a window: no audio device, fixed frames.</summary>
    public bool Headless { get; init; }

    /// <summary>Every zone busy with nine clones at once (frame-rate runs and pictures); writes to the store.</summary>
    public bool Showcase { get; init; }

    public AdFillMode AdFill { get; init; } = AdFillMode.Normal;

    /// <summary>Ads load but fail when asked to show.</summary>
    public bool AdFailOpen { get; init; }

    /// <summary>Seconds an ad takes to load.</summary>
    public float AdLatency { get; init; } = 1.5f;

    public StoreMode Store { get; init; } = StoreMode.Prompt;
}
