/*
 * Keeps one interstitial loaded, shows it with game time stopped and loads the next when it closes
 * or fails to open. Start picks the unit and requests an ad, OnLoaded stores and subscribes to it,
 * and ShowAd stores the close action before showing. The closing events then reload and run that
 * action, which restarts time and sets AdManager.openAdsAvailable again.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The interstitial format; shown only through <see cref="AdManager.ShowInter"/>.</summary>
public sealed class AdInter : Behaviour
{
    public string _idtest = AdUnits.TestInterstitial;
    public string _adUnitIdAndroid = AdUnits.Interstitial;
    public string Ad_Unit = "";

    /// <summary>
    /// Null until a load succeeds, and again from the start of a reload until its ad arrives.
    /// </summary>
    public IFullScreenAd? interstitialAd;

    /// <summary>Runs when the shown interstitial closes or fails to open.</summary>
    public Action? actionClose;

    // no fill is a normal state of the network: said once until the next interstitial arrives, not at every ask
    bool toldNotReady;

    protected override void Start()
    {
        var manager = AdManager.instance;
        // Only the component on the serving manager's own object loads, so a duplicate facade on
        // its way out requests nothing.
        if (manager == null || manager.GameObject != GameObject) return;
        Ad_Unit = manager.isTest ? _idtest : _adUnitIdAndroid;
        LoadInterstitialAd();
    }

    public void LoadInterstitialAd()
    {
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Log.Info("Loading the interstitial ad.");
        var request = new AdRequest().AddKeyword(AdUnits.SampleKeyword);
        AdManager.instance?.network.Load(AdFormat.Interstitial, Ad_Unit, request, OnLoaded);
    }

    void OnLoaded(IFullScreenAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            Log.Error("interstitial ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
        interstitialAd = ad;
        toldNotReady = false;
        Subscribe(ad);
    }

    /// <summary>
    /// onClose runs only after an ad was shown; when none is ready the call returns without running
    /// it.
    /// </summary>
    public void ShowAd(string? _place, Action? onClose)
    {
        if (interstitialAd == null || !interstitialAd.CanShowAd())
        {
            if (!toldNotReady) Log.Warning("Interstitial ad is not ready yet.");
            toldNotReady = true;
            return;
        }
        // onClose runs while time is still stopped, and a time scale it sets is overwritten with
        // 1.
        actionClose = () =>
        {
            onClose?.Invoke();
            AdManager.openAdsAvailable = true;
            Time.timeScale = 1f;
        };
        AdManager.openAdsAvailable = false;
        Log.Info("Showing interstitial ad.");
        Time.timeScale = 0f;
        interstitialAd.Show();
    }

    void Subscribe(IFullScreenAd ad)
    {
        ad.OnAdPaid += v => Log.Info($"Interstitial ad paid {v.Value} {v.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            // Ignores events of a replaced ad. The reload below clears or replaces the field, so a
            // second closing event of the same ad also stops here.
            if (!ReferenceEquals(interstitialAd, ad)) return;
            Log.Info("Interstitial ad full screen content closed.");
            // Only a closed ad counts as watched; a failed one does not.
            PlayerRecord.Count(Stat.AdsWatched);
            LoadInterstitialAd();
            RunClose();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            if (!ReferenceEquals(interstitialAd, ad)) return;
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            LoadInterstitialAd();
            RunClose();
        };
    }

    void RunClose()
    {
        var action = actionClose;
        // Cleared before the call, so the action runs once and a new one set during it is kept.
        actionClose = null;
        action?.Invoke();
    }
}
