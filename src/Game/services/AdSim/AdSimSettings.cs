namespace IronClones.Game;

/// <summary>How the local ad network behaves for one run.</summary>
public sealed record AdSimSettings
{
    public AdFillMode Fill { get; init; } = AdFillMode.Normal;

    /// <summary>Share of requests filled in normal mode.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Loaded ads fail when asked to show.</summary>
    public bool FailOpen { get; init; }

    /// <summary>Real seconds a load takes.</summary>
    public float Latency { get; init; } = 1.5f;

    /// <summary>Real seconds a rewarded ad runs before the reward is earned.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Real seconds an interstitial or app-open ad counts down before it suggests closing.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    public int Seed { get; init; } = 7;

    public static AdSimSettings From(GameSettings s) =>
        new() { Fill = s.AdFill, FailOpen = s.AdFailOpen, Latency = MathF.Max(0, s.AdLatency) };
}
