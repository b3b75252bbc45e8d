/*
 * Simulates a banner by drawing a strip over the game after a delay. LoadAd waits for the
 * configured latency, asks the network whether the request fills, and then either reports a
 * failure or builds the strip and raises the loaded, impression and paid events in that order. A
 * later fill replaces the strip. Destroy is final: it removes the strip, and loads pending or made
 * afterwards do nothing.
 */
using System.Numerics;
using IronClones.Engine;
using Object = IronClones.Engine.Object;

namespace IronClones.Game;

/// <summary>The local network's banner: a strip across the bottom (or top) of the window once an ad is loaded.</summary>
public sealed class SimBannerView : IBannerView
{
    readonly AdNetworkSimulator network;
    readonly string unit;
    readonly AdPosition position;
    GameObject? strip;
    bool destroyed;
    int loads;

    internal SimBannerView(AdNetworkSimulator network, string unit, AdPosition position)
    {
        this.network = network;
        this.unit = unit;
        this.position = position;
    }

    /// <summary>Canvas units of the strip's height at the 1080-wide reference.</summary>
    public const float Height = 150;

    public string ResponseInfo { get; private set; } = "";

    /// <summary>The strip on screen, or null before the first fill and after <see cref="Destroy"/>.</summary>
    public GameObject? Strip => strip;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        // Taken when the load is asked for, so overlapping loads keep their own numbers.
        int serial = ++loads;
        network.Scheduler.PostDelayed(network.Settings.Latency, () =>
        {
            // Checked again because Destroy may have run during the latency; without this a strip
            // would appear that nobody removes.
            if (destroyed) return;
            // Without a fill, an earlier strip and its ResponseInfo stay as they are.
            if (!network.Fills())
            {
                OnBannerAdLoadFailed?.Invoke(new AdError(3, "No fill."));
                return;
            }
            // Set before the loaded event, because AdBanner's handler reads it.
            ResponseInfo = network.ResponseInfo(unit, serial);
            // The first load has serial 1 and so shows creative 2, one further on than the card
            // with serial 1.
            ShowStrip(AdCreative.For(serial + 1));
            OnBannerAdLoaded?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            // The value is in micros, so 800 is 0.0008 USD.
            OnAdPaid?.Invoke(new AdValue(800, "USD"));
        });
    }

    public void Destroy()
    {
        destroyed = true;
        if (strip != null) Object.Destroy(strip);
        strip = null;
    }

    void ShowStrip(AdCreative creative)
    {
        if (strip != null) Object.Destroy(strip);
        strip = SimWidgets.Overlay("AdBanner", 900);
        float edge = position == AdPosition.Bottom ? 0 : 1;
        var bar = SimWidgets.Panel("Strip", strip.Transform, SpriteShape.Rect, SimWidgets.Ink);
        // Both anchors sit on the chosen edge and span its full width, so a zero width delta fills
        // the window. The pivot on the same edge makes the bar extend inwards.
        bar.RectTransform.AnchorMin = new Vector2(0, edge);
        bar.RectTransform.AnchorMax = new Vector2(1, edge);
        bar.RectTransform.Pivot = new Vector2(0.5f, edge);
        bar.RectTransform.SizeDelta = new Vector2(0, Height);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        bar.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Nothing opens in the simulation; one click reports the whole sequence of clicked,
            // opened and closed.
            OnAdClicked?.Invoke();
            OnAdFullScreenContentOpened?.Invoke();
            OnAdFullScreenContentClosed?.Invoke();
        });
        var b = bar.Transform;

        var icon = SimWidgets.Panel("Icon", b, SpriteShape.RoundedRect, Color.Hex(creative.Colour), 4, SimWidgets.Paper);
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(24, 0), new Vector2(0, 0.5f));
        var glyph = SimWidgets.Panel("Glyph", icon.Transform, creative.Icon, SimWidgets.Paper);
        glyph.RaycastTarget = false;
        glyph.RectTransform.Stretch(18);

        var tag = SimWidgets.Panel("Tag", b, SpriteShape.Pill, SimWidgets.Gold);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0, 1), new Vector2(AdUnits.IsTest(unit) ? 170 : 70, 40), new Vector2(150, -12),
            new Vector2(0, 1));
        SimWidgets.Text("Text", tag.Transform, AdUnits.IsTest(unit) ? "TEST AD" : "AD", 26, SimWidgets.Ink).RectTransform.Stretch(4);

        var text = SimWidgets.Text("Brand", b, creative.Brand + "  " + creative.Pitch.Replace('\n', ' '), 40, SimWidgets.Paper);
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.AnchorMin = new Vector2(0, 0);
        text.RectTransform.AnchorMax = new Vector2(1, 1);
        text.RectTransform.Pivot = new Vector2(0, 0.5f);
        // Leaves 150 units for the icon on the left and 260 for the button on the right. At 1080
        // wide the text is 670 wide and ends at 820, while the button starts at 1080 - 24 - 210 =
        // 846.
        text.RectTransform.SizeDelta = new Vector2(-150 - 260, -40);
        text.RectTransform.AnchoredPosition = new Vector2(150, -14);

        var go = SimWidgets.Panel("Open", b, SpriteShape.Pill, SimWidgets.Go, 4, SimWidgets.Paper);
        // The pill is only a picture of a button; the click listener sits on the bar.
        go.RaycastTarget = false;
        go.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(210, 90), new Vector2(-24, 0), new Vector2(1, 0.5f));
        SimWidgets.Text("Label", go.Transform, creative.Action, 34, SimWidgets.Paper).RectTransform.Stretch(8);
    }
}
