/*
 * A banner that loads at once and records what was done to it, so tests can check LoadCount and
 * Destroyed without drawing anything. ScriptedAdNetwork creates it and keeps it in Banners.
 */
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class ScriptedBanner : IBannerView
{
    public ScriptedBanner(string unit) => Unit = unit;

    public string Unit { get; }
    public int LoadCount { get; private set; }
    public bool Destroyed { get; private set; }
    public string ResponseInfo => "scripted banner";

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        // The loaded event is raised inside this call, so handlers must be attached before LoadAd
        // to hear it.
        LoadCount++;
        OnBannerAdLoaded?.Invoke();
    }

    /// <summary>
    /// Sets the flag and raises no event; the banner stays in the network's list, where tests can
    /// still inspect it.
    /// </summary>
    public void Destroy() => Destroyed = true;

    // Keeps every event in use for the compiler; the banner's own events are not under test.
    internal void RaiseAll()
    {
        OnBannerAdLoadFailed?.Invoke(new AdError(0, ""));
        OnAdPaid?.Invoke(default);
        OnAdImpressionRecorded?.Invoke();
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    }
}
