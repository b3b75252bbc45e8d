namespace IronClones.Game;

/// <summary>A banner slot on screen; a later load replaces its ad.</summary>
public interface IBannerView
{
    string ResponseInfo { get; }

    void LoadAd(AdRequest request);
    void Destroy();

    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
}
