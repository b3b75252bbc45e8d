/*
 * Holds one loaded rewarded ad and answers a request with its complete or its fail action. Start
 * loads the ad and OnLoaded attaches the handlers. ShowRewardedAd stores the request's actions,
 * then shows the ad with time stopped and app-open ads off, or fails at once if none is ready. The
 * close and failure handlers answer the request through Settle and load the next ad.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The rewarded format and the gate behind <see cref="AdManager.ShowReward"/>.</summary>
public sealed class AdReward : Behaviour
{
    public string _idtest = AdUnits.TestRewarded;
    public string _adUnitIdAndroid = AdUnits.Rewarded;
    public string Ad_Unit = "";

    public IFullScreenAd? rewardedAd;

    /// <summary>The current request's actions, each followed by restoring app-open ads and the time scale.</summary>
    public Action? complete, fail;

    public bool isReceivedReward;
    public string lastPlacementReward = "";

    // The ad on screen; a request made meanwhile takes over its actions instead of failing.
    bool onScreen;

    protected override void Start()
    {
        var manager = AdManager.instance;
        if (manager == null || manager.GameObject != GameObject) return;
        Ad_Unit = manager.isTest ? _idtest : _adUnitIdAndroid;
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        // The old ad is released and nulled first, so a request made before OnLoaded delivers the
        // new one finds none.
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        AdManager.instance?.network.Load(AdFormat.Rewarded, Ad_Unit, new AdRequest(), OnLoaded);
    }

    void OnLoaded(IFullScreenAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            Log.Error("Rewarded ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
        rewardedAd = ad;
        Subscribe(ad);
    }

    public void ShowRewardedAd(Action? _complete, Action? _fail, string _placement)
    {
        lastPlacementReward = _placement;
        // The caller's action runs first, while time is still stopped and app-open ads are still
        // off after a shown ad; both are restored once it returns.
        complete = () =>
        {
            _complete?.Invoke();
            AdManager.openAdsAvailable = true;
            Time.timeScale = 1f;
        };
        fail = () =>
        {
            _fail?.Invoke();
            AdManager.openAdsAvailable = true;
            Time.timeScale = 1f;
        };

        if (onScreen)
        {
            // Only one request is tracked: this one now owns the ad on screen and gets its close.
            ServiceLinks.ReportRewardedRequest(true, lastPlacementReward);
            return;
        }
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            AdManager.openAdsAvailable = false;
            Time.timeScale = 0f;
            // Raised at show time rather than in OnEarned, so the close handler runs complete even
            // when no earned notice came.
            isReceivedReward = true;
            onScreen = true;
            rewardedAd.Show(OnEarned);
            ServiceLinks.ReportRewardedRequest(true, lastPlacementReward);
            return;
        }
        ServiceLinks.ReportRewardedRequest(false, lastPlacementReward);
        Settle(fail);
    }

    /// <summary>
    /// Pays nothing itself: the request's reward comes from complete, run when the ad closes.
    /// </summary>
    void OnEarned(RewardItem item)
    {
        ServiceLinks.RestartInterstitialInterval();
        Log.Info($"Rewarded ad rewarded the user. Type: {item.Type}, amount: {item.Amount}.");
    }

    void Subscribe(IFullScreenAd ad)
    {
        ad.OnAdPaid += v => Log.Info($"Rewarded ad paid {v.Value} {v.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            // Ignores a late notice from an ad that is no longer the held one, which could
            // otherwise settle another request.
            if (!ReferenceEquals(rewardedAd, ad)) return;
            Log.Info("Rewarded ad full screen content closed.");
            onScreen = false;
            if (isReceivedReward)
            {
                PlayerRecord.Count(Stat.AdsWatched);
                Settle(complete);
                isReceivedReward = false;
            }
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            if (!ReferenceEquals(rewardedAd, ad)) return;
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            onScreen = false;
            // Loading comes first here: it drops the failed ad, so a new request made inside the
            // fail action does not try to show it again.
            LoadRewardedAd();
            Settle(fail);
        };
    }

    // Runs one of the request's actions and forgets both, so a request can never get a second answer.
    void Settle(Action? action)
    {
        // Both fields are cleared before the call, so a new request made by the action keeps the
        // actions it stores; the parameter still holds the one to run.
        complete = null;
        fail = null;
        action?.Invoke();
    }
}
