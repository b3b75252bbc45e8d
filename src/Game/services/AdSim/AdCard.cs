using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A full-screen ad on the window: the creative, a countdown in real time (the game is paused under it) and a
/// close control. A rewarded card earns its reward when the countdown ends; closing earlier forfeits the notice.
/// </summary>
public sealed partial class AdCard : Behaviour
{
    SimFullScreenAd ad = null!;
    Action<RewardItem>? earned;
    float duration, left;
    bool finished, closed;

    public Label CountdownText { get; private set; } = null!;
    public Image CountdownFill { get; private set; } = null!;
    public Button CloseControl { get; private set; } = null!;
    public Button ActionButton { get; private set; } = null!;

    public AdFormat Format => ad.Format;

    /// <summary>True once the countdown has run out (for a rewarded ad: the reward was earned).</summary>
    public bool Finished => finished;

    internal static AdCard Open(AdNetworkSimulator network, SimFullScreenAd ad, Action<RewardItem>? earned)
    {
        var root = SimWidgets.Overlay("AdCard", 1000);
        var card = root.AddComponent<AdCard>();
        card.ad = ad;
        card.earned = earned;
        card.duration = card.left = ad.Format == AdFormat.Rewarded
            ? network.Settings.RewardedSeconds
            : network.Settings.InterstitialSeconds;
        card.Build(AdCreative.For(ad.Serial));
        card.Refresh();
        AdNetworkSimulator.Trace($"showing {ad.Format} ad {ad.Serial} for {ad.Unit}");
        return card;
    }

    protected override void Update()
    {
        if (closed || finished) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0)
        {
            left = 0;
            finished = true;
            if (ad.Format == AdFormat.Rewarded) ad.RaiseEarned(earned);
        }
        Refresh();
    }

    /// <summary>The player closed the ad (the close control).</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        AdNetworkSimulator.Trace($"closed {ad.Format} ad {ad.Serial}" + (finished ? "" : " early"));
        Destroy(GameObject);
        ad.RaiseClosed();
    }

    void Refresh()
    {
        CountdownFill.FillAmount = duration <= 0 ? 1 : 1 - left / duration;
        int seconds = (int)MathF.Ceiling(left);
        CountdownText.Text = ad.Format switch
        {
            AdFormat.Rewarded when finished => "Reward earned! Close the ad",
            AdFormat.Rewarded => $"Reward in {seconds}s",
            _ when finished => "You can close the ad",
            _ => $"Ad ends in {seconds}s",
        };
    }
}
