/*
 * Represents one loaded full screen ad that can be opened at most once. Show checks that the ad is
 * still usable, marks it spent, opens an AdCard and records it in network.Showing, which the
 * network's ads share so that only one is on screen. RaiseClosed frees that slot again. Events are
 * not raised inline but posted to the network's Scheduler, and so is the reward callback.
 */
namespace IronClones.Game;

/// <summary>A loaded ad of the local network; it opens as an <see cref="AdCard"/> once.</summary>
public sealed class SimFullScreenAd : IFullScreenAd
{
    readonly AdNetworkSimulator network;
    bool shown, destroyed;

    internal SimFullScreenAd(AdNetworkSimulator network, AdFormat format, string unit, int serial)
    {
        this.network = network;
        Format = format;
        Unit = unit;
        Serial = serial;
        ResponseInfo = network.ResponseInfo(unit, serial);
    }

    public AdFormat Format { get; }
    public string Unit { get; }
    public int Serial { get; }
    public string ResponseInfo { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !shown && !destroyed;

    public void Show(Action<RewardItem>? earned = null)
    {
        if (!CanShowAd())
        {
            RaiseFailed(new AdError(1, "The ad has already been shown or was destroyed."));
            return;
        }
        // Set before the checks below, so an ad that fails to open is spent too and a second Show
        // reports error 1.
        shown = true;
        if (network.Settings.FailOpen)
        {
            RaiseFailed(new AdError(2, "The ad could not open its full screen content."));
            return;
        }
        if (network.Showing != null)
        {
            RaiseFailed(new AdError(4, "Another full screen ad is on screen."));
            return;
        }
        network.Showing = AdCard.Open(network, this, earned);
        // Posted in this order: opened, impression, paid. The handlers are read when the posted
        // work runs, not when Show is called.
        Post(() => OnAdFullScreenContentOpened?.Invoke());
        Post(() => OnAdImpressionRecorded?.Invoke());
        Post(() => OnAdPaid?.Invoke(new AdValue(Format == AdFormat.Rewarded ? 12_000 : 6_500, "USD")));
    }

    public void Destroy() => destroyed = true;

    internal void RaiseClosed()
    {
        // The slot is freed before the closed event is posted, so a closed handler can show the
        // next ad without error 4.
        network.Showing = null;
        Post(() => OnAdFullScreenContentClosed?.Invoke());
    }

    internal void RaiseClicked() => Post(() => OnAdClicked?.Invoke());

    internal void RaiseEarned(Action<RewardItem>? earned) => Post(() => earned?.Invoke(new RewardItem("coins", 1)));

    void RaiseFailed(AdError error) => Post(() => OnAdFullScreenContentFailed?.Invoke(error));

    void Post(Action a) => network.Scheduler.Post(a);
}
