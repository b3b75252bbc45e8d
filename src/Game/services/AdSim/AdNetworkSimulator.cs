using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A local ad network: loads finish after a real-time latency and are filled at a set rate; shown ads are cards
/// in the window over the paused game; the banner is a strip at the bottom. Every callback comes through the
/// engine's scheduler, so the game hears it on the main thread and never inside its own call.
/// </summary>
public sealed class AdNetworkSimulator : IAdNetwork
{
    readonly System.Random random;
    AppState appState = AppState.Foreground;
    int served;

    public AdNetworkSimulator(AdSimSettings settings, Scheduler scheduler)
    {
        Settings = settings;
        Scheduler = scheduler;
        random = new System.Random(settings.Seed);
    }

    public AdSimSettings Settings { get; }
    public Scheduler Scheduler { get; }

    /// <summary>The card on screen, if any: only one full-screen ad shows at a time.</summary>
    public AdCard? Showing { get; internal set; }

    /// <summary>Every load asked for, by format, for the interface dump and tests.</summary>
    public List<(AdFormat? Format, string Unit)> Requests { get; } = new();

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action<bool>? done) => Scheduler.Post(() => done?.Invoke(true));

    public void Load(AdFormat format, string unit, AdRequest request, Action<IFullScreenAd?, AdError?> loaded)
    {
        Requests.Add((format, unit));
        Scheduler.PostDelayed(Settings.Latency, () =>
        {
            if (Fills()) loaded(new SimFullScreenAd(this, format, unit, ++served), null);
            else loaded(null, new AdError(3, "No fill."));
        });
    }

    public IBannerView CreateBanner(string unit, AdPosition position)
    {
        Requests.Add((null, unit));
        return new SimBannerView(this, unit, position);
    }

    /// <summary>The window gained or lost focus; repeated notices of the same state are dropped.</summary>
    public void SetAppState(AppState state)
    {
        if (state == appState) return;
        appState = state;
        Scheduler.Post(() => AppStateChanged?.Invoke(state));
    }

    internal bool Fills() => Settings.Fill switch
    {
        AdFillMode.Always => true,
        AdFillMode.Never => false,
        _ => random.NextDouble() < Settings.FillRate,
    };

    internal string ResponseInfo(string unit, int serial) =>
        $"{{ \"network\": \"iron-clones-sim\", \"unit\": \"{unit}\", \"serial\": {serial}, \"test\": {(AdUnits.IsTest(unit) ? "true" : "false")} }}";

    internal static void Trace(string line) => Log.Info("ad network: " + line);
}
