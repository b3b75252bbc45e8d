using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class BoxingScene
{
    static readonly Sprite PortraitFrame = new("ring-portrait", new Vector2(170, 170), SpriteShape.Circle, Color.Hex(0x1E2140)) { Accent = Color.white, Outline = 7 };
    static readonly Sprite CountBack = new("ring-count-back", new Vector2(420, 420), SpriteShape.Circle, Color.Hex(0x14162A, 0.78f)) { Accent = Color.white, Outline = 8 };
    static readonly Sprite CountRing = new("ring-count-fill", new Vector2(380, 380), SpriteShape.Ring, UiPalette.Money);
    static readonly Sprite MeterBack = new("ring-meter-back", new Vector2(620, 70), SpriteShape.Pill, UiPalette.Ink) { Accent = Color.white, Outline = 6 };
    static readonly Sprite MeterFill = new("ring-meter-fill", new Vector2(600, 52), SpriteShape.Pill, UiPalette.Ad);
    static readonly Sprite Dial = new("ring-dial", new Vector2(260, 260), SpriteShape.Circle, UiPalette.Card) { Accent = UiPalette.Ink, Outline = 7 };
    static readonly Sprite Needle = new("ring-needle", new Vector2(16, 110), SpriteShape.Pill, UiPalette.Danger) { Accent = UiPalette.Ink, Outline = 3 };
    static readonly Sprite TapFace = new("ring-tap", new Vector2(300, 300), SpriteShape.Circle, UiPalette.Danger) { Accent = UiPalette.Ink, Outline = 9 };
    static readonly Sprite Glove = new("ring-glove", new Vector2(150, 150), SpriteShape.Fist, Color.white) { Accent = UiPalette.Ink, Outline = 5 };
    static readonly Sprite Boost = new("ring-boost", new Vector2(72, 72), SpriteShape.Star, UiPalette.Money) { Accent = UiPalette.Ink, Outline = 4 };

    /// <summary>The countdown digits: element k shows k + 1.</summary>
    static readonly Sprite[] Digits =
    {
        new("countdown-1", new Vector2(220, 260), SpriteShape.Glyph, Color.white) { Accent = UiPalette.Ink, Outline = 10, Detail = "1" },
        new("countdown-2", new Vector2(220, 260), SpriteShape.Glyph, Color.white) { Accent = UiPalette.Ink, Outline = 10, Detail = "2" },
        new("countdown-3", new Vector2(220, 260), SpriteShape.Glyph, Color.white) { Accent = UiPalette.Ink, Outline = 10, Detail = "3" },
    };

    static RectTransform BuildInterface(FightingManager fm)
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.RectTransform!.Stretch();
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        ScreenReferenceScaler.Attach(canvas);
        var root = Layer("FightingUI", canvasGo.Transform);
        var templates = GameObject.CreateUI("Templates", canvasGo.Transform);
        templates.SetActive(false);

        fm.statusMain = StatusPanel(root, "StatusPlayer", TopLeft, new Vector2(24, -36), "YOU", UiPalette.Action, out var iconPlayer);
        fm.statusEnemy = StatusPanel(root, "StatusEnemy", TopRight, new Vector2(-24, -36), null, UiPalette.Danger, out var iconEnemy);
        // Filmed every other frame: two extra bodies a frame cost the software renderer a fifth of its time.
        fm.iconPlayer = PortraitStage.Create("IconPlayer", iconPlayer, new Vector3(200, 0, 0), everyFrames: 2);
        fm.iconEnemy = PortraitStage.Create("IconEnemy", iconEnemy, new Vector3(210, 0, 0), everyFrames: 2);
        Title("Versus", root, "VS", 92, UiPalette.Money, Top, new Vector2(160, 120), new Vector2(0, -110));

        BuildTapMeter(root);
        BuildCountdown(root, fm);
        BuildEnding(root, fm);
        fm.notiNoads = InterfaceBuilder.BuildTextNotice(templates.Transform, 300);
        return root;
    }

    /// <summary>
    /// One side's panel: the portrait slot, the name, the health bar with its numbers, and attack, speed and the
    /// current boost. The opponent's name label is filled by its fighter; the player's side reads "YOU".
    /// </summary>
    static UIStatus StatusPanel(Transform root, string name, Vector2 corner, Vector2 offset, string? fixedName, Color accent, out Transform portrait)
    {
        bool left = corner.X < 0.5f;
        var panel = Image(name, root, UiSprites.Panel, corner, new Vector2(470, 400), offset);
        panel.RaycastTarget = false;
        var status = panel.GameObject.AddComponent<UIStatus>();
        var side = left ? TopLeft : TopRight;
        float sx = left ? 1 : -1;

        var frame = Icon("Portrait", panel.Transform, PortraitFrame, side, new Vector2(170), new Vector2(sx * 18, -18));
        frame.Color = Color.white;
        portrait = Node("Icon", frame.Transform, Center, new Vector2(160)).Transform;
        var nameLabel = Title("Name", panel.Transform, fixedName ?? "", 50, accent == UiPalette.Action ? Color.Hex(0x8FC1FF) : Color.Hex(0xFF9C90),
            side, new Vector2(270, 70), new Vector2(sx * 196, -22), left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        if (fixedName == null) status.oppName = nameLabel;

        StatusHealthBar.Build(status, panel.Transform, side, new Vector2(270, 56), new Vector2(sx * 190, -100), 34);

        status.attack = StatRow(panel.Transform, "Attack", UiSprites.Attack, 0, side, sx);
        status.speed = StatRow(panel.Transform, "Speed", UiSprites.Speed, 1, side, sx);
        status.boost = StatRow(panel.Transform, "Boost", Boost, 2, side, sx);
        return status;
    }

    static Label StatRow(Transform panel, string name, Sprite icon, int row, Vector2 side, float sx)
    {
        float y = -206 - row * 62;
        Icon("ic_" + name, panel, icon, side, new Vector2(56), new Vector2(sx * 26, y));
        return Label(name + "Text", panel, "", 44, UiPalette.Text, side, new Vector2(330, 58), new Vector2(sx * 96, y),
            sx > 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
    }

    /// <summary>The tap meter: a dial with its needle, the bar it reads, and the big tap button that carries the meter.</summary>
    static void BuildTapMeter(Transform root)
    {
        var meter = Node("TapMeter", root, Bottom, new Vector2(1080, 420), new Vector2(0, BannerRoom));
        var dial = Icon("Dial", meter, Dial, BottomLeft, new Vector2(230), new Vector2(120, 40));
        var needle = Node("Pointer", dial.Transform, Center, new Vector2(16, 110), Vector2.Zero, new Vector2(0.5f, 0.08f));
        var needleImage = needle.GameObject.AddComponent<Image>();
        needleImage.Sprite = Needle;
        needleImage.RaycastTarget = false;
        Icon("Hub", dial.Transform, UiSprites.Round, Center, new Vector2(44));
        Title("Slow", dial.Transform, "x1", 34, UiPalette.SoftText, Left, new Vector2(70, 50), new Vector2(34, -40));
        Title("Fast", dial.Transform, "x2", 34, UiPalette.Danger, Right, new Vector2(70, 50), new Vector2(-34, -40));

        var back = Image("Bar", meter, MeterBack, Top, new Vector2(620, 70), new Vector2(0, -10));
        back.RaycastTarget = false;
        var fill = Image("Fill", back.Transform, MeterFill, Center, new Vector2(600, 52));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        var tap = Image("TapButton", meter, TapFace, Bottom, new Vector2(300), new Vector2(0, 10));
        var button = tap.GameObject.AddComponent<Button>();
        button.TargetGraphic = tap;
        Icon("Glove", tap.Transform, Glove, Center, new Vector2(150), new Vector2(0, 24));
        Title("Text", tap.Transform, "TAP!", 70, Color.white, Center, new Vector2(260, 90), new Vector2(0, -78));
        var spam = tap.GameObject.AddComponent<SpamFighting>();
        spam.fill = fill;
        spam.pointer = needle;
    }

    static void BuildCountdown(Transform root, FightingManager fm)
    {
        var bg = Image("Countdown", root, CountBack, Center, new Vector2(420), new Vector2(0, 60));
        bg.RaycastTarget = false;
        var ring = Image("Fill", bg.Transform, CountRing, Center, new Vector2(380));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var digit = Image("Sec", bg.Transform, Digits[2], Center, Digits[2].NativeSize);
        digit.RaycastTarget = false;
        fm.cdBG = bg.GameObject;
        fm.fillCd = ring;
        fm.sec = digit;
        fm.threeT21 = Digits;
    }

    /// <summary>The end screen: child 0 the victory panel, child 1 the defeat panel, each with the reward and its two buttons.</summary>
    static void BuildEnding(Transform root, FightingManager fm)
    {
        var ending = Layer("EndingUI", root);
        var dim = ending.GameObject.AddComponent<Image>();
        dim.Sprite = UiSprites.Plain;
        dim.Color = UiPalette.Dim;
        fm.moneyVictoryTxt = EndPanel(ending, "Victory", "VICTORY!", UiPalette.Money, fm);
        fm.moneyLoseTxt = EndPanel(ending, "Defeat", "DEFEAT", UiPalette.Danger, fm);
        // Over the victory card's top edge: who the ladder sends next.
        fm.nextOpponentTxt = Title("NextOpponent", ending.GetChild(0), "", 52, Color.white, Bottom, new Vector2(820, 76), new Vector2(0, 994));
        // After the two panels (children 0 and 1): the player's body plays "Win" or "Lose" above the card,
        // filmed only while the end screen shows.
        var body = Node("Body", ending, Bottom, new Vector2(440, 500), new Vector2(0, 1060), new Vector2(0.5f, 0));
        SpinningGlow("Glow", body, 560, new Vector2(0, -20));
        var picture = Node("Picture", body, Center, new Vector2(440, 500)).GameObject.AddComponent<RawImage>();
        if (fm.bodyShop != null)
        {
            var cam = BodyStage.Film(fm.bodyShop, picture, 440, 500);
            cam.SetActive(false);
            body.GameObject.AddComponent<PortraitPicture>().cameraObject = cam;
        }
        ending.GameObject.SetActive(false);
        fm.EndingUI = ending.GameObject;
    }

    static Label EndPanel(Transform ending, string name, string title, Color titleColor, FightingManager fm)
    {
        var panel = Layer(name, ending);
        var card = Card("Card", panel, new Vector2(860, 820), new Vector2(0, BannerRoom), Bottom);
        Title("Title", card.Transform, title, 120, titleColor, Top, new Vector2(800, 150), new Vector2(0, -50));
        Label("Subtitle", card.Transform, "Reward", 48, UiPalette.SoftText, Top, new Vector2(600, 60), new Vector2(0, -220));
        var amount = RewardLine("Reward", card.Transform, "0", new Vector2(0, 80));
        AdButton("X5Button", card.Transform, "×5", Bottom, new Vector2(520, 150), new Vector2(0, 230), () => fm.OnClick(true));
        Button("CollectButton", card.Transform, "COLLECT", Bottom, new Vector2(420, 120), new Vector2(0, 70), () => fm.OnClick(false),
            UiSprites.AvailableButton);
        panel.GameObject.SetActive(false);
        return amount;
    }
}
