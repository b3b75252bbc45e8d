/*
 * Replaces the ads SDK with one that answers inside the call, so tests need no waiting for loads.
 * Load reads the script in Next, records the request and hands back a ScriptedAd or an error;
 * tests then find the ad through OnScreen or Latest.
 */
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>What the scripted network does with the next load of a format.</summary>
public enum AdScript { Fill, NoFill, CannotShow, FailsToOpen }

/// <summary>An ads SDK whose answers the test chooses; loads answer at once, shown ads wait for the test to close them.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>
    /// An entry stays in force until it is changed; a load does not use it up.
    /// </summary>
    public Dictionary<AdFormat, AdScript> Next { get; } = new()
    {
        [AdFormat.Interstitial] = AdScript.Fill,
        [AdFormat.Rewarded] = AdScript.Fill,
        [AdFormat.AppOpen] = AdScript.Fill,
    };

    public List<(AdFormat Format, string Unit)> Loads { get; } = new();
    public List<ScriptedAd> Ads { get; } = new();
    public List<ScriptedBanner> Banners { get; } = new();

    public int LoadsOf(AdFormat format) => Loads.Count(l => l.Format == format);

    public ScriptedAd? Latest(AdFormat format) => Ads.LastOrDefault(a => a.Format == format);

    /// <summary>
    /// Throws if two ads are on screen at once, so overlapping ads fail the test.
    /// </summary>
    public ScriptedAd? OnScreen => Ads.SingleOrDefault(a => a.IsOnScreen);

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action<bool>? done) => done?.Invoke(true);

    public void Load(AdFormat format, string unit, AdRequest request, Action<IFullScreenAd?, AdError?> loaded)
    {
        // Recorded before the outcome is known, so LoadsOf counts unfilled loads as well, while
        // Ads holds just the filled ones.
        Loads.Add((format, unit));
        var script = Next[format];
        if (script == AdScript.NoFill)
        {
            loaded(null, new AdError(3, "No fill."));
            return;
        }
        var ad = new ScriptedAd(format, script);
        Ads.Add(ad);
        loaded(ad, null);
    }

    public IBannerView CreateBanner(string unit, AdPosition position)
    {
        var banner = new ScriptedBanner(unit);
        Banners.Add(banner);
        return banner;
    }

    public void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);
}
