namespace IronClones.Game;

/// <summary>A loaded interstitial, rewarded or app-open ad. It can be shown once.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }
    string ResponseInfo { get; }

    bool CanShowAd();

    /// <summary>Shows the ad; a rewarded ad calls <paramref name="earned"/> when the viewer has earned the reward.</summary>
    void Show(Action<RewardItem>? earned = null);

    void Destroy();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}
