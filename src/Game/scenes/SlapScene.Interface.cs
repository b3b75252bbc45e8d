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

        sm.statusMain = StatusPanel(root, "StatusPlayer", TopLeft, new Vector2(24, -36), "YOU");
        sm.statusEnemy = StatusPanel(root, "StatusEnemy", TopRight, new Vector2(-24, -36), null);
        Title("Versus", root, "VS", 92, UiPalette.Money, Top, new Vector2(160, 120), new Vector2(0, -70));
        var money = Image("Money", root, UiSprites.Pill, Top, new Vector2(340, 96), new Vector2(0, -300));
        money.RaycastTarget = false;
        var coin = Icon("CoinIcon", money.Transform, UiSprites.Coin, Left, new Vector2(80), new Vector2(10, 0));
        panel.moneyText = MoneyLabel("MoneyText", money.Transform, "0", 60, Center, new Vector2(230, 86), new Vector2(36, 2));

        panel.banner = Title("Banner", root, "", 64, Color.white, Bottom, new Vector2(1000, 100), new Vector2(0, 690));
        BuildMeter(root, panel);
        panel.slapButton = Button("SlapButton", root, "", Bottom, new Vector2(330), new Vector2(0, BannerRoom), face: SlapFace);
        Icon("Hand", panel.slapButton.Transform, UiSprites.Hand, Center, new Vector2(140), new Vector2(0, 40));
        panel.slapButtonText = Title("Text", panel.slapButton.Transform, "SLAP!", 68, Color.white, Center, new Vector2(300, 90), new Vector2(0, -78));
        // a face of its own: bare grey text was lost on the stage and the dark floor
        panel.exitButton = Button("LeaveButton", root, "", BottomLeft, new Vector2(200, 90), new Vector2(20, BannerRoom), face: UiSprites.Pill);
        Label("Text", panel.exitButton.Transform, "Leave", 44, UiPalette.Text, Center, new Vector2(170, 70)).Bold = true;

        panel.noticeLayer = Layer("Notices", root);
        panel.hitNotice = HitNotice(templates.Transform);
        panel.coinBurst = CoinBurst("CoinBurst", templates.Transform, coin.Transform);
        BuildResult(root, panel);
        return panel;
    }

    /// <summary>One side's panel: its name, the health bar with its numbers, and the slap strength.</summary>
    static UIStatus StatusPanel(Transform root, string name, Vector2 corner, Vector2 offset, string? fixedName)
    {
        bool left = corner.X < 0.5f;
        var panel = Image(name, root, UiSprites.Panel, corner, new Vector2(420, 230), offset);
        panel.RaycastTarget = false;
        var status = panel.GameObject.AddComponent<UIStatus>();
        var side = left ? TopLeft : TopRight;
        float sx = left ? 1 : -1;
        var align = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        var nameLabel = Title("Name", panel.Transform, fixedName ?? "", 48, left ? Color.Hex(0x8FC1FF) : Color.Hex(0xFF9C90), side,
            new Vector2(380, 64), new Vector2(sx * 22, -16), align);
        if (fixedName == null) status.oppName = nameLabel;

        StatusHealthBar.Build(status, panel.Transform, side, new Vector2(376, 60), new Vector2(sx * 22, -88), 36);

        Icon("ic_attack", panel.Transform, UiSprites.Attack, side, new Vector2(56), new Vector2(sx * 24, -162));
        status.attack = Label("AttackText", panel.Transform, "", 44, UiPalette.Text, side, new Vector2(300, 58), new Vector2(sx * 92, -160), align);
        return status;
    }

    /// <summary>The timing meter: weak at both ends, good in the yellow, perfect in the green middle.</summary>
    static void BuildMeter(Transform root, SlapDuelPanel panel)
    {
        var back = Image("Meter", root, MeterBack, Bottom, new Vector2(MeterWidth + 60, 80), new Vector2(0, 550));
        back.RaycastTarget = false;
        Icon("Good", back.Transform, MeterZone, Center, new Vector2(MeterWidth * 0.5f, 56)).PreserveAspect = false;
        Icon("Perfect", back.Transform, MeterSweet, Center, new Vector2(MeterWidth * 2 * SlapRules.PerfectHalfWidth, 56)).PreserveAspect = false;
        var marker = Icon("Marker", back.Transform, Marker, Center, new Vector2(26, 120));
        marker.PreserveAspect = false;
        panel.meter = back.GameObject;
        panel.meterMarker = marker.RectTransform;
        panel.meterWidth = MeterWidth;
        back.GameObject.SetActive(false);
    }

    static GameObject HitNotice(Transform templates)
    {
        var root = Node("HitNotice", templates, Center, new Vector2(300, 110));
        root.GameObject.AddComponent<CanvasGroup>();
        var label = Title("Value", root, "-0", 84, UiPalette.Danger, Center, new Vector2(300, 110));
        label.OutlineColor = Color.white;
        root.GameObject.AddComponent<NotiPopUp>();
        return root.GameObject;
    }

    /// <summary>The result card over a dimmed screen: who won, the reward with its glow, and the collect button.</summary>
    static void BuildResult(Transform root, SlapDuelPanel panel)
    {
        var popUp = PopUp("Result", root, "YOU WIN!", new Vector2(860, 800));
        // Low on the screen and a lighter dim: the winner cheers above it.
        popUp.Root.GetComponent<Image>()!.Color = UiPalette.Dim.WithAlpha(0.3f);
        var card = popUp.Card;
        card.AnchoredPosition = new Vector2(0, -400);
        var scale = card.GameObject.AddComponent<ScaleOnShow>();
        scale.isSetPos = false;
        scale.ease = Ease.OutBack;
        panel.resultTitle = popUp.Title;
        panel.resultName = Label("Opponent", card, "", 46, UiPalette.SoftText, Top, new Vector2(780, 64), new Vector2(0, -160));
        SpinningGlow("Glow", card, 420, new Vector2(0, 10));
        Label("Subtitle", card, "Reward", 46, UiPalette.SoftText, Center, new Vector2(400, 60), new Vector2(0, 110));
        panel.resultReward = RewardLine("Reward", card, "+0", new Vector2(0, 10));
        panel.collectButton = Button("CollectButton", card, "COLLECT", Bottom, new Vector2(460, 140), new Vector2(0, 70), face: UiSprites.AvailableButton);
        panel.resultPanel = popUp.Root;
    }
}
