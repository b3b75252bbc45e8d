using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The one door to advertising: owns the four formats, the test/production switch and the periodic interstitial
/// interval. The first facade stays for the whole run; later copies remove themselves.
/// </summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? instance;

    /// <summary>False from the moment an interstitial or rewarded ad starts showing until it closes or fails.</summary>
    public static bool openAdsAvailable = true;

    /// <summary>Use the network's test units and switch the periodic interstitial off.</summary>
    public bool isTest;

    public AdOpenApp openApp = null!;
    public AdBanner banner = null!;
    public AdInter inter = null!;
    public AdReward reward = null!;

    /// <summary>Seconds between periodic interstitials.</summary>
    public float DefaultTimeInter = 90f;

    /// <summary>The ads SDK; the formats load and show through it.</summary>
    public IAdNetwork network = null!;

    /// <summary>True for the facade that serves the run (a duplicate is being removed).</summary>
    internal bool IsServing => ReferenceEquals(instance, this);

    protected override void Awake()
    {
        if (Exists(instance) && instance!.IsAlive && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!IsServing) return;
        network.Initialize(null);
        if (PlayerPrefs.GetInt("RemoveAds", 0) == 0) Invoke(nameof(DelayShowAppOpen), 3.0f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The rewarded-ad gate: exactly one of the two actions runs for a request that is not replaced.</summary>
    public void ShowReward(Action? complete, Action? fail, string placement) =>
        reward.ShowRewardedAd(complete, fail, placement);

    /// <summary>Shows an interstitial unless ads are removed; <paramref name="_action"/> runs when it closes.</summary>
    public void ShowInter(string? placement, Action? _action)
    {
        if (PlayerPrefs.GetInt("RemoveAds", 0) == 1) return;
        inter.ShowAd(placement, _action);
    }

    public void LoadBanner() => banner.LoadAd();

    public void HideBanner() => banner.DestroyAd();

    public void DelayShowAppOpen() => openApp.ShowAdIfAvailable();
}
