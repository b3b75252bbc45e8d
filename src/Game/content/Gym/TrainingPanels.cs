using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>
/// The training interface: each zone's panel of station rows with their upgrade buttons and the back button, the
/// training pop-up with the big tap button, the power and experience card, and the on-screen stick.
/// </summary>
public static class TrainingPanels
{
    /// <summary>
    /// Has to hold the three rows: the last starts 402 below the top and is 140 high, ending at
    /// 542.
    /// </summary>
    public const float PanelHeight = 560;

    /// <summary>The panel keeps clear of the banner strip at the bottom of the screen.</summary>
    public const float PanelBottom = UiKit.BannerRoom;
    /// <summary>
    /// Side of the square tap button, whose lower edge sits at 160 + 560 + 40 = 760, 40 above the
    /// panel.
    /// </summary>
    public const float TapSize = 290;

    /// <summary>The tap button sits at the right, over the panel, leaving the view of the machines free.</summary>
    public static readonly Vector2 TapButtonAt = new(-36, PanelBottom + PanelHeight + 40);

    /// <summary>A zone's panel at the bottom of the screen, hidden until its clones are out.</summary>
    public static (GameObject Panel, UpgradeInfo[] Buttons, Button Back) ZonePanel(Transform layer, ZoneSpec spec)
    {
        var panel = Node(spec.Name + "Panel", layer, Bottom, new Vector2(1060, PanelHeight), new Vector2(0, PanelBottom));
        var card = Image("Card", panel, UiSprites.Panel, Center, new Vector2(1060, PanelHeight));
        card.Color = Color.white;
        var badge = Image("Badge", panel, TrainingSprites.ZoneBadge(spec.Type), TopLeft, new Vector2(96), new Vector2(28, 40));
        badge.RaycastTarget = false;
        Icon("Icon", badge.Transform, TrainingSprites.ZoneIcon(spec.Icon), Center, new Vector2(64));
        var title = Title("Title", panel, spec.Title, 64, TrainingSprites.ZoneColor(spec.Type), TopLeft, new Vector2(360, 80), new Vector2(140, 34), TextAnchor.MiddleLeft);
        title.RaycastTarget = false;

        var buttons = new UpgradeInfo[3];
        for (int i = 0; i < 3; i++) buttons[i] = Row(panel, spec, i);

        var back = Button("BackButton", panel, "BACK", TopRight, new Vector2(260, 100), new Vector2(-24, 34), face: UiSprites.DangerButton, fontSize: 54);
        Icon("Arrow", back.Transform, TrainingSprites.Back, Left, new Vector2(48), new Vector2(22, 0));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, buttons, back);
    }

    static UpgradeInfo Row(RectTransform panel, ZoneSpec spec, int i)
    {
        var row = Image("Station" + i, panel, TrainingSprites.Row, Top, new Vector2(1010, 140), new Vector2(0, -110 - i * 146));
        row.RaycastTarget = false;
        var info = row.GameObject.AddComponent<UpgradeInfo>();

        var badge = Image("IconBack", row.Transform, TrainingSprites.ZoneBadge(spec.Type), Left, new Vector2(104), new Vector2(20, 0));
        badge.RaycastTarget = false;
        info.iconLesson = Icon("IconLesson", badge.Transform, TrainingSprites.ZoneIcon(spec.Icon), Center, new Vector2(72)).GameObject;
        info.iconLockLesson = Icon("IconLock", row.Transform, TrainingSprites.Lock, Left, new Vector2(104), new Vector2(20, 0)).GameObject;

        var name = Label("Name", row.Transform, spec.Exercises[i], 52, UiPalette.Text, Left, new Vector2(420, 64), new Vector2(140, 28), TextAnchor.MiddleLeft);
        name.RaycastTarget = false;
        info.fillStars = new Image[5];
        for (int s = 0; s < 5; s++)
        {
            var at = new Vector2(140 + s * 58, -30);
            Icon("StarBack" + s, row.Transform, TrainingSprites.StarEmpty, Left, new Vector2(52), at);
            var fill = Icon("Star" + s, row.Transform, TrainingSprites.StarFull, Left, new Vector2(52), at);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0;
            info.fillStars[s] = fill;
        }

        // The button's sprite and size follow its state; its content is centred on it.
        var face = Image("Upgrade", row.Transform, UiSprites.LockButton, Right, UiSprites.LockButton.NativeSize, new Vector2(-14, 0));
        info.imgButton = face;
        info.btn = face.GameObject.AddComponent<Button>();
        info.btn.TargetGraphic = face;
        var money = Node("BgMoney", face.Transform, Center, new Vector2(330, 110));
        Icon("Up", money, TrainingSprites.Up, Left, new Vector2(44), new Vector2(14, 0));
        Icon("Coin", money, TrainingSprites.Coin, Left, new Vector2(64), new Vector2(64, 0));
        info.price = Title("Price", money, "0", 56, Color.white, Left, new Vector2(190, 90), new Vector2(136, 0), TextAnchor.MiddleLeft);
        info.bgMoney = money.GameObject;
        info.bgMax = Title("BgMax", face.Transform, "MAX", 64, Color.white, Center, new Vector2(300, 100)).GameObject;
        info.bgMax.SetActive(false);
        info.lockText = Title("LockText", face.Transform, "", 52, Color.white, Center, new Vector2(310, 120));
        info.lockText.GameObject.SetActive(false);
        return info;
    }

    /// <summary>The training pop-up: the big tap button over the zone panel.</summary>
    public static (GameObject PopUp, SpamClickTilldie Tap) TrainingPopUp(Transform layer)
    {
        var root = Layer("TrainingPopUp", layer);
        // Anchored to the bottom right corner, so the negative x of the offset moves it inwards.
        var face = Image("SpamClickTilldie", root, TrainingSprites.TapButton, new Vector2(1, 0), new Vector2(TapSize), TapButtonAt);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon("Hand", face.Transform, TrainingSprites.Hand, Center, new Vector2(120), new Vector2(0, 34));
        Title("Text", face.Transform, "TAP!", 76, Color.white, Center, new Vector2(250, 90), new Vector2(0, -64));
        var tap = face.GameObject.AddComponent<SpamClickTilldie>();
        // Hides the whole layer, not just the button; the caller gets this root to show it.
        root.GameObject.SetActive(false);
        return (root.GameObject, tap);
    }

    /// <summary>The power level and experience bar, top right under the settings buttons.</summary>
    public static CharStatus StatusCard(Transform parent)
    {
        var card = Image("CharStatus", parent, UiSprites.Panel, TopRight, new Vector2(360, 206), new Vector2(-24, -180));
        card.RaycastTarget = false;
        var status = card.GameObject.AddComponent<CharStatus>();
        Label("PowerCaption", card.Transform, "POWER", 52, UiPalette.SoftText, TopLeft, new Vector2(200, 62), new Vector2(20, -12), TextAnchor.MiddleLeft);
        status.currentPower = Title("CurrentPower", card.Transform, "1", 72, UiPalette.Money, TopRight, new Vector2(150, 80), new Vector2(-20, -4), TextAnchor.MiddleRight);
        var bar = Image("ExpBar", card.Transform, TrainingSprites.ExpBack, Bottom, new Vector2(324, 52), new Vector2(0, 66));
        bar.RaycastTarget = false;
        var fill = Image("Fill", bar.Transform, TrainingSprites.ExpFill, Center, new Vector2(314, 42));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        status.fill = fill;
        status.exp = Title("Exp", card.Transform, "0 / 0", 52, Color.white, Bottom, new Vector2(324, 56), new Vector2(0, 64));
        // What the bar counts: the experience level, which opens machines and the ring.
        status.level = Title("Level", card.Transform, CharStatus.LevelText(1), 52, UiPalette.Action, Bottom, new Vector2(324, 56), new Vector2(0, 8));
        status.level.OutlineWidth = 0;
        // Over the bar for a moment, inside the card, so it covers no other control.
        var badge = Image("LevelUp", card.Transform, UiSprites.Pill, Bottom, new Vector2(340, 90), new Vector2(0, 60));
        badge.RaycastTarget = false;
        badge.Color = UiPalette.Money;
        Title("Text", badge.Transform, "LEVEL UP!", 54, Color.white, Center, new Vector2(320, 80));
        badge.GameObject.SetActive(false);
        status.levelUpBadge = badge.GameObject;
        return status;
    }

    /// <summary>The floating stick over the lower part of the screen, first of the main controls.</summary>
    public static Joystick Stick(Transform mainControls)
    {
        var area = Image("Joystick", mainControls, UiSprites.Plain, Bottom, new Vector2(1080, 640), Vector2.Zero);
        // Invisible, yet still an image that can receive touches over the whole area.
        area.Color = Color.clear;
        // First sibling means drawn beneath the other controls, so buttons overlapping the area
        // get their touches before the stick.
        area.Transform.SetSiblingIndex(0);
        var stick = area.GameObject.AddComponent<Joystick>();
        var back = Image("Background", area.Transform, new Sprite("stick-base", new Vector2(260), SpriteShape.Circle, Color.Hex(0xFFFFFF, 0.35f)) { Accent = UiPalette.Ink, Outline = 5 },
            Center, new Vector2(260));
        back.RaycastTarget = false;
        // A child of the background, so it moves along when the background is placed.
        var handle = Image("Handle", back.Transform, new Sprite("stick-handle", new Vector2(120), SpriteShape.Circle, Color.white) { Accent = UiPalette.Ink, Outline = 5 },
            Center, new Vector2(120));
        handle.RaycastTarget = false;
        stick.Background = back.RectTransform;
        stick.Handle = handle.RectTransform;
        return stick;
    }
}
