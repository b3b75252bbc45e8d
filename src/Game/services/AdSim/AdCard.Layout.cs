/*
 * Builds the widgets of a simulated full-screen ad: tags, close control, picture, pitch, action
 * button and countdown bar. AdCard.Open calls Build after setting the ad, because the layout reads
 * its Format and Unit, and before the first Refresh, which writes to the CountdownFill and
 * CountdownText created here. Clicks go to the ad, while the close control goes to Close on the
 * card.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public sealed partial class AdCard
{
    void Build(AdCreative creative)
    {
        var t = Transform;
        SimWidgets.Shade(t, 0.86f);

        var card = SimWidgets.Panel("Card", t, SpriteShape.RoundedRect, SimWidgets.Paper, 8);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 1380), Vector2.Zero);
        var c = card.Transform;

        var tag = SimWidgets.Panel("Tag", c, SpriteShape.Pill, SimWidgets.Gold, 5);
        // An interstitial's tag says just AD and takes half the width of the two longer labels.
        tag.RectTransform.Place(new Vector2(0, 1), new Vector2(ad.Format == AdFormat.Interstitial ? 150 : 300, 72),
            new Vector2(48, -44), new Vector2(0, 1));
        var tagText = SimWidgets.Text("Text", tag.Transform, ad.Format switch
        {
            AdFormat.Rewarded => "REWARDED AD",
            AdFormat.AppOpen => "WELCOME AD",
            _ => "AD",
        }, 36, SimWidgets.Ink);
        tagText.RectTransform.Stretch(8);

        if (AdUnits.IsTest(ad.Unit))
        {
            var test = SimWidgets.Panel("TestTag", c, SpriteShape.Pill, SimWidgets.Danger, 5);
            // Starts 20 units after the format tag: 48 + 150 + 20 = 218, or 48 + 300 + 20 = 368.
            // Change these together with the tag widths.
            test.RectTransform.Place(new Vector2(0, 1), new Vector2(220, 72), new Vector2(ad.Format == AdFormat.Interstitial ? 218 : 368, -44),
                new Vector2(0, 1));
            SimWidgets.Text("Text", test.Transform, "TEST AD", 34, SimWidgets.Paper).RectTransform.Stretch(8);
        }

        CloseControl = SimWidgets.CloseButton(c, new Vector2(1, 1), new Vector2(-84, -80));
        // Close does not wait for the countdown, so the card can be closed from the start.
        CloseControl.OnClick.AddListener(Close);

        var art = SimWidgets.Panel("Creative", c, SpriteShape.RoundedRect, Color.Hex(creative.Colour), 6);
        art.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 700), new Vector2(0, -150), new Vector2(0.5f, 1));
        var glow = SimWidgets.Panel("Glow", art.Transform, SpriteShape.Glow, new Color(1, 1, 1, 0.35f));
        glow.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(560, 560), Vector2.Zero);
        var icon = SimWidgets.Panel("Icon", art.Transform, creative.Icon, SimWidgets.Paper, 6);
        // Shares the glow's anchor and zero offset, which keeps the icon centred in it.
        icon.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(330, 330), Vector2.Zero);
        var brand = SimWidgets.Text("Brand", art.Transform, creative.Brand, 92, SimWidgets.Paper);
        brand.OutlineColor = SimWidgets.Ink;
        brand.OutlineWidth = 5;
        brand.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(740, 130), new Vector2(0, 70), new Vector2(0.5f, 0));
        // The whole picture reports the same click as the action button.
        art.GameObject.AddComponent<Button>().OnClick.AddListener(ad.RaiseClicked);

        var pitch = SimWidgets.Text("Pitch", c, creative.Pitch, 50, SimWidgets.Ink, bold: false);
        // The picture starts at -150 and is 700 high, so it ends at -850 and the pitch begins 30
        // units below.
        pitch.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 150), new Vector2(0, -880), new Vector2(0.5f, 1));

        ActionButton = SimWidgets.PillButton("Action", c, creative.Action, SimWidgets.Go, SimWidgets.Paper,
            new Vector2(560, 130), new Vector2(0.5f, 0), new Vector2(0, 260));
        ActionButton.OnClick.AddListener(ad.RaiseClicked);

        var bar = SimWidgets.Panel("Progress", c, SpriteShape.Pill, Color.Hex(0xE4E7EF), 4);
        bar.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 40), new Vector2(0, 130));
        CountdownFill = SimWidgets.Panel("Fill", bar.Transform, SpriteShape.Pill, SimWidgets.Gold);
        // Refresh drives the bar through FillAmount, which needs the Filled type: with 2 of 5
        // seconds left it is 1 - 2/5 = 0.6.
        CountdownFill.Type = ImageType.Filled;
        CountdownFill.FillMethod = FillMethod.Horizontal;
        CountdownFill.RectTransform.Stretch(4);
        CountdownText = SimWidgets.Text("Countdown", c, "", 44, SimWidgets.Muted);
        CountdownText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 50));
    }
}
