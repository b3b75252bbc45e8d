/*
 * Shows a full-screen ad when the app returns to the foreground and keeps the next one loading.
 * Start picks the unit, subscribes to the network's state notices and makes the first load. A
 * Foreground notice leads to ShowAdIfAvailable, and the close or failure of a shown ad clears it
 * and loads another.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The app-open format: shown at start and on each return to the foreground, never over another full-screen ad.</summary>
public sealed class AdOpenApp : Behaviour
{
    /// <summary>An app-open ad goes stale this long after it loaded.</summary>
    public const double MaxAgeHours = 4.0;

    public string _idtest = AdUnits.TestAppOpen;
    public string AD_UNIT_ID_Android = AdUnits.AppOpen;
    public string Ad_Unit = "";

    public IFullScreenAd? ad;
    public bool isShowingAd;

    /// <summary>UTC moment <see cref="ad"/> was loaded.</summary>
    public DateTime loadTime;

    IAdNetwork? subscribed;

    // Asked to show and not yet answered: the presented notice comes a moment later.
    bool presenting;

    /// <summary>
    /// The limit is exclusive: an ad loaded at 08:00 UTC can be shown at 11:59 but not at 12:00.
    /// </summary>
    public bool IsAdAvailable => ad != null && (UtcNow - loadTime).TotalHours < MaxAgeHours;

    static DateTime UtcNow => Runtime.Clock.Now.ToUniversalTime();

    protected override void Start()
    {
        var manager = AdManager.instance;
        // On a game object other than the manager's, this component neither subscribes nor loads.
        if (manager == null || manager.GameObject != GameObject) return;
        Ad_Unit = manager.isTest ? _idtest : AD_UNIT_ID_Android;
        subscribed = manager.network;
        subscribed.AppStateChanged += OnAppStateChanged;
        LoadAd();
    }

    protected override void OnDestroy()
    {
        // Uses the network kept by Start, so the handler leaves the object it was added to even if
        // the manager is gone.
        if (subscribed != null) subscribed.AppStateChanged -= OnAppStateChanged;
        subscribed = null;
    }

    public void LoadAd()
    {
        AdManager.instance?.network.Load(AdFormat.AppOpen, Ad_Unit, new AdRequest(), (loaded, error) =>
        {
            if (loaded == null || error != null)
            {
                Log.Info($"Failed to load the ad. (reason: {error?.Message})");
                return;
            }
            ad = loaded;
            loadTime = UtcNow;
        });
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd || presenting || !AdManager.openAdsAvailable ||
            PlayerPrefs.GetInt("RemoveAds", 0) == 1)
            return;
        var shown = ad!;
        // Raised before Show because isShowingAd turns true only with the opened notice; a
        // Foreground notice in between would otherwise attach the handlers twice and show the same
        // ad again.
        presenting = true;
        shown.OnAdFullScreenContentOpened += () =>
        {
            Log.Info("Displayed app open ad");
            isShowingAd = true;
        };
        shown.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Closed app open ad");
            PlayerRecord.Count(Stat.AdsWatched);
            presenting = false;
            // Cleared before loading, so the used ad does not count as available while its
            // successor is on the way.
            ad = null;
            isShowingAd = false;
            LoadAd();
        };
        shown.OnAdFullScreenContentFailed += e =>
        {
            Log.Info($"Failed to present the ad (reason: {e.Message})");
            presenting = false;
            ad = null;
            LoadAd();
        };
        shown.OnAdImpressionRecorded += () => Log.Info("Recorded ad impression");
        shown.OnAdPaid += v => Log.Info($"Received paid event. (currency: {v.CurrencyCode}, value: {v.Value}");
        shown.Show();
    }

    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground) ShowAdIfAvailable();
    }
}
