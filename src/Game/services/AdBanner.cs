/*
 * Holds at most one banner view at the bottom of the screen. LoadAd creates the view on first use
 * and sends it a request, later calls reuse that view, and DestroyAd drops it so the next LoadAd
 * builds another. Start picks the ad unit from the manager's test switch when both sit on the same
 * game object, and CreateBannerView picks it if it is still empty.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One adaptive banner across the bottom of the screen; never shown once ads are removed.</summary>
public sealed class AdBanner : Behaviour
{
    public string _idtest = AdUnits.TestBanner;
    public string _adUnitIdAndroid = AdUnits.Banner;
    public string Ad_Unit = "";

    public IBannerView? _bannerView;

    protected override void Start()
    {
        var manager = AdManager.instance;
        // A copy whose game object does not carry the current manager leaves Ad_Unit empty.
        if (manager == null || manager.GameObject != GameObject) return;
        Ad_Unit = manager.isTest ? _idtest : _adUnitIdAndroid;
    }

    public void LoadAd()
    {
        if (PlayerPrefs.GetInt("RemoveAds", 0) != 0) return;
        if (_bannerView == null) CreateBannerView();
        var request = new AdRequest().AddKeyword(AdUnits.SampleKeyword);
        Log.Info("Loading banner ad.");
        // Still null when there is no manager or network; the request is then dropped.
        _bannerView?.LoadAd(request);
    }

    public void CreateBannerView()
    {
        Log.Info("Creating banner view");
        if (_bannerView != null) DestroyAd();
        var network = AdManager.instance?.network;
        if (network == null) return;
        // The unit is chosen at start; a banner asked for in the same frame as the facade starts picks it here.
        if (Ad_Unit.Length == 0) Ad_Unit = AdManager.instance!.isTest ? _idtest : _adUnitIdAndroid;
        var view = network.CreateBanner(Ad_Unit, AdPosition.Bottom);
        // Reads the captured view, not the field, so a late event still reports its own view after
        // _bannerView changes.
        view.OnBannerAdLoaded += () => Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
        view.OnBannerAdLoadFailed += e => Log.Error("Banner view failed to load an ad with error : " + e);
        view.OnAdPaid += v => Log.Info($"Banner view paid {v.Value} {v.CurrencyCode}.");
        view.OnAdImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.OnAdClicked += () => Log.Info("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () => Log.Info("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => Log.Info("Banner view full screen content closed.");
        _bannerView = view;
    }

    public void DestroyAd()
    {
        if (_bannerView == null) return;
        Log.Info("Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }
}
