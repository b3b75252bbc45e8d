using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class SlapScene
{
    static readonly Sprite MeterBack = new("slap-meter", new Vector2(660, 80), SpriteShape.Pill, UiPalette.Danger) { Accent = UiPalette.Ink, Outline = 6 };
    static readonly Sprite MeterZone = new("slap-zone", new Vector2(300, 56), SpriteShape.Pill, UiPalette.Money);
    static readonly Sprite MeterSweet = new("slap-sweet", new Vector2(60, 56), SpriteShape.Pill, UiPalette.Health);
    static readonly Sprite Marker = new("slap-marker", new Vector2(26, 120), SpriteShape.Pill, Color.white) { Accent = UiPalette.Ink, Outline = 5 };
    static readonly Sprite SlapFace = new("slap-button", new Vector2(330, 330), SpriteShape.Circle, UiPalette.Danger) { Accent = UiPalette.Ink, Outline = 9 };

    /// <summary>
    /// The meter's working width, which the good and perfect zones are scaled from and the panel
    /// receives as meterWidth. Change it here so that the zones and the marker's range stay in
    /// step.
    /// </summary>
    const float MeterWidth = 600f;

    static SlapDuelPanel BuildInterface(SlapManager sm)
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.RectTransform!.Stretch();
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        canvasGo.AddComponent<ScreenReferenceScaler>().cs = canvas;
        var root = Layer("SlapUI", canvasGo.Transform);
        var templates = GameObject.CreateUI("Templates", canvasGo.Transform);
        templates.SetActive(false);
        var panel = root.GameObject.AddComponent<SlapDuelPanel>();

        sm.statusMain = StatusPanel(root, "StatusPlayer", TopLeft, new Vector2(PanelMargin, -36), "YOU");
        sm.statusEnemy = StatusPanel(root, "StatusEnemy", TopRight, new Vector2(-PanelMargin, -36), null);
        var versus = Title("Versus", root, "VS", 92, UiPalette.Money, Top, new Vector2(160, 120), new Vector2(0, -70));
        // The wallet under the player's panel: between the panels it stood on the fighters' heads, and at the bottom
        // the result card hid it from the coins flying in.
        var money = Image("Money", root, UiSprites.Pill, TopLeft, MoneySize, new Vector2(PanelMargin, -(36 + PanelSize.Y + 14)));
        money.RaycastTarget = false;
        var coin = Icon("CoinIcon", money.Transform, UiSprites.Coin, Left, new Vector2(76), new Vector2(8, 0));
        panel.moneyText = MoneyLabel("MoneyText", money.Transform, "0", 58, Center, new Vector2(200, 82), new Vector2(34, 2));
        var top = new GrowToFit.Group { room = new Vector2(2 * (PanelMargin + PanelSize.X) + 160 + 20, (36 + PanelSize.Y + 14 + MoneySize.Y) / 0.3f) };
        top.members.AddRange(new[] { (RectTransform)sm.statusMain.Transform, (RectTransform)sm.statusEnemy.Transform, versus.RectTransform, money.RectTransform });

        panel.banner = Title("Banner", root, "", 64, Color.white, Bottom, new Vector2(1040, 130), new Vector2(0, StackHeight - 130));
        var meter = BuildMeter(root, panel);
        panel.slapButton = Button("SlapButton", root, "", Bottom, new Vector2(SlapSize), new Vector2(0, BannerRoom), face: SlapFace);
        Icon("Hand", panel.slapButton.Transform, UiSprites.Hand, Center, new Vector2(130), new Vector2(0, 36));
        panel.slapButtonText = Title("Text", panel.slapButton.Transform, "SLAP!", 66, Color.white, Center, new Vector2(270, 86), new Vector2(0, -72));
        // a face of its own: bare grey text was lost on the stage and the dark floor
        panel.exitButton = Button("LeaveButton", root, "", BottomLeft, new Vector2(230, 100), new Vector2(20, BannerRoom), face: UiSprites.Pill);
        Label("Text", panel.exitButton.Transform, "Leave", 54, UiPalette.Text, Center, new Vector2(200, 80)).Bold = true;
        // The controls keep the fighters' legs in view: the stack never takes more than this share of the height.
        var controls = new GrowToFit.Group { room = new Vector2(1040 + 40, StackHeight / 0.44f) };
        controls.members.AddRange(new[] { panel.banner.RectTransform, meter, (RectTransform)panel.slapButton.Transform, (RectTransform)panel.exitButton.Transform });

        panel.noticeLayer = Layer("Notices", root);
        panel.hitNotice = HitNotice(templates.Transform);
        panel.coinBurst = CoinBurst("CoinBurst", templates.Transform, coin.Transform);
        var result = new GrowToFit.Group { room = new Vector2(ResultSize.X + 60, (BannerRoom + ResultSize.Y) / 0.55f) };
        result.members.Add(BuildResult(root, panel));

        // Squat and small windows leave the sides empty: the panels, the controls and the result card grow into them.
        var fit = canvasGo.AddComponent<GrowToFit>();
        fit.canvas = canvas;
        fit.groups.AddRange(new[] { top, controls, result });
        return panel;
    }

    static readonly Vector2 PanelSize = new(450, 268), MoneySize = new(300, 90), ResultSize = new(860, 680);
    const float PanelMargin = 16, SlapSize = 300;

    /// <summary>Canvas units from the bottom edge to the banner's top: the slap button, the meter over it and the banner.</summary>
    const float StackHeight = BannerRoom + SlapSize + 40 + 80 + 130;

    /// <summary>One side's panel: its name, the health bar across the panel with its numbers as large as the bar allows, and the slap strength.</summary>
    static UIStatus StatusPanel(Transform root, string name, Vector2 corner, Vector2 offset, string? fixedName)
    {
        bool left = corner.X < 0.5f;
        var panel = Image(name, root, UiSprites.Panel, corner, PanelSize, offset);
        panel.RaycastTarget = false;
        var status = panel.GameObject.AddComponent<UIStatus>();
        var side = left ? TopLeft : TopRight;
        float sx = left ? 1 : -1;
        var align = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        var nameLabel = Title("Name", panel.Transform, fixedName ?? "", 54, left ? Color.Hex(0x8FC1FF) : Color.Hex(0xFF9C90), side,
            new Vector2(PanelSize.X - 40, 68), new Vector2(sx * 20, -14), align);
        if (fixedName == null) status.oppName = nameLabel;

        StatusHealthBar.Build(status, panel.Transform, side, new Vector2(PanelSize.X - 32, 72), new Vector2(sx * 16, -94), 56);

        Icon("ic_attack", panel.Transform, UiSprites.Attack, side, new Vector2(58), new Vector2(sx * 20, -184));
        status.attack = Label("AttackText", panel.Transform, "", 52, UiPalette.Text, side, new Vector2(300, 62), new Vector2(sx * 90, -182), align);
        return status;
    }

    /// <summary>The timing meter: weak at both ends, good in the yellow, perfect in the green middle.</summary>
    static RectTransform BuildMeter(Transform root, SlapDuelPanel panel)
    {
        var back = Image("Meter", root, MeterBack, Bottom, new Vector2(MeterWidth + 60, 80), new Vector2(0, BannerRoom + SlapSize + 40));
        back.RaycastTarget = false;
        Icon("Good", back.Transform, MeterZone, Center, new Vector2(MeterWidth * 0.5f, 56)).PreserveAspect = false;
        Icon("Perfect", back.Transform, MeterSweet, Center, new Vector2(MeterWidth * 2 * SlapRules.PerfectHalfWidth, 56)).PreserveAspect = false;
        var marker = Icon("Marker", back.Transform, Marker, Center, new Vector2(26, 120));
        marker.PreserveAspect = false;
        panel.meter = back.GameObject;
        panel.meterMarker = marker.RectTransform;
        panel.meterWidth = MeterWidth;
        back.GameObject.SetActive(false);
        return back.RectTransform;
    }

    static GameObject HitNotice(Transform templates)
    {
        var root = Node("HitNotice", templates, Center, new Vector2(300, 110));
        root.GameObject.AddComponent<CanvasGroup>();
        var label = Title("Value", root, "", 84, UiPalette.Danger, Center, new Vector2(300, 110));
        // Written as characters, the template gets a buffer of them, and every copy its own: a slap's number goes
        // into its copy's buffer instead of a new string.
        label.SetText("-0");
        label.OutlineColor = Color.white;
        root.GameObject.AddComponent<NotiPopUp>();
        return root.GameObject;
    }

    /// <summary>
    /// The result card over a dimmed screen, low on it so the winner cheers above: who won, the reward with its glow,
    /// and the collect button. Returns the dimmed layer, pivoted on the bottom edge the card stands on: the card's
    /// own scale is its pop when shown, so the layer is what grows.
    /// </summary>
    static RectTransform BuildResult(Transform root, SlapDuelPanel panel)
    {
        var popUp = PopUp("Result", root, "YOU WIN!", ResultSize);
        popUp.Root.GetComponent<Image>()!.Color = UiPalette.Dim.WithAlpha(0.3f);
        var card = popUp.Card;
        card.Place(Bottom, ResultSize, new Vector2(0, BannerRoom + ResultSize.Y / 2), Center);
        var scale = card.GameObject.AddComponent<ScaleOnShow>();
        scale.isSetPos = false;
        scale.ease = Ease.OutBack;
        panel.resultTitle = popUp.Title;
        panel.resultName = Label("Opponent", card, "", 54, UiPalette.SoftText, Top, new Vector2(800, 130), new Vector2(0, -145));
        SpinningGlow("Glow", card, 360, new Vector2(0, -76));
        Label("Subtitle", card, "Reward", 54, UiPalette.SoftText, Center, new Vector2(400, 62), new Vector2(0, 20));
        panel.resultReward = RewardLine("Reward", card, "+0", new Vector2(0, -76));
        panel.collectButton = Button("CollectButton", card, "COLLECT", Bottom, new Vector2(460, 136), new Vector2(0, 46), face: UiSprites.AvailableButton);
        panel.resultPanel = popUp.Root;
        var layer = (RectTransform)popUp.Root.Transform;
        layer.Pivot = Bottom;
        return layer;
    }
}
