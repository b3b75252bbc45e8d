/*
 * Builds the boxing ring's 2D interface in code and stores the parts that change during a fight in
 * the FightingManager, its status panels and the tap button's SpamFighting. BuildInterface makes
 * the canvas, then the status panels, the tap meter, the countdown and the end screen, and finally
 * groups the parts that grow with the window. StatusPanel hands out a portrait slot for
 * PortraitStage to use, and BuildEnding reads fm.bodyShop, so that field must be set before the
 * call. Positions and growth groups share the same constants, and the end screen's panels are
 * found by child index, so sizes and order must change together.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class BoxingScene
{
    static readonly Sprite PortraitFrame = new("ring-portrait", new Vector2(170, 170), SpriteShape.Circle, Color.Hex(0x1E2140)) { Accent = Color.white, Outline = 7 };
    static readonly Sprite CountBack = new("ring-count-back", new Vector2(420, 420), SpriteShape.Circle, Color.Hex(0x14162A, 0.78f)) { Accent = Color.white, Outline = 8 };
    static readonly Sprite CountRing = new("ring-count-fill", new Vector2(380, 380), SpriteShape.Ring, UiPalette.Money);
    /// <summary>
    /// The fill is 600 by 52, which leaves a rim of 10 at each end and 9 above and below.
    /// </summary>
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

    /// <summary>
    /// Fills fm's interface fields and returns the FightingUI layer, not the canvas above it.
    /// </summary>
    static RectTransform BuildInterface(FightingManager fm)
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.RectTransform!.Stretch();
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        ScreenReferenceScaler.Attach(canvas);
        var root = Layer("FightingUI", canvasGo.Transform);
        var templates = GameObject.CreateUI("Templates", canvasGo.Transform);
        // Inactive, so a template parented here does not show itself.
        templates.SetActive(false);

        fm.statusMain = StatusPanel(root, "StatusPlayer", TopLeft, new Vector2(PanelMargin, -36), "YOU", UiPalette.Action, out var iconPlayer);
        fm.statusEnemy = StatusPanel(root, "StatusEnemy", TopRight, new Vector2(-PanelMargin, -36), null, UiPalette.Danger, out var iconEnemy);
        // Filmed when they change: still, they are filmed once.
        fm.iconPlayer = PortraitStage.Create("IconPlayer", iconPlayer, new Vector3(200, 0, 0));
        // Ten units along x from the player's stage, so that the two portraits are set up in
        // separate places.
        fm.iconEnemy = PortraitStage.Create("IconEnemy", iconEnemy, new Vector3(210, 0, 0));
        var versus = Title("Versus", root, "VS", 92, UiPalette.Money, Top, new Vector2(160, 120), new Vector2(0, -110));

        var meter = BuildTapMeter(root);
        BuildCountdown(root, fm);
        var ending = BuildEnding(root, fm);

        // Squat and small windows leave the sides empty: the panels, the meter and the end screen grow into them.
        var fit = canvasGo.AddComponent<GrowToFit>();
        fit.canvas = canvas;
        // The room the group needs at its normal size. Width: two panels with their margins, 2 *
        // (16 + 450) = 932, plus 160 for "VS" and 20 spare, makes 1112. Height: top offset, panel,
        // banner and meter added up, then divided by 0.66 so that they fill about two thirds and
        // the middle stays open.
        var hud = new GrowToFit.Group { room = new Vector2(2 * (PanelMargin + PanelSize.X) + 160 + 20, (36 + PanelSize.Y + BannerRoom + MeterHeight) / 0.66f) };
        hud.members.AddRange(new[] { (RectTransform)fm.statusMain.Transform, (RectTransform)fm.statusEnemy.Transform, (RectTransform)versus.Transform, meter });
        // The card's width of 860 plus 60 spare, and the top of the body, 1060 + 500, plus 40: 920
        // by 1600. A wider card in EndPanel needs the same change here.
        var end = new GrowToFit.Group { room = new Vector2(860 + 60, EndBodyAt + EndBodyHeight + 40) };
        end.members.AddRange(ending);
        fit.groups.Add(hud);
        fit.groups.Add(end);
        fm.notiNoads = InterfaceBuilder.BuildTextNotice(templates.Transform, 300);
        return root;
    }

    /// <summary>
    /// Down the 344 units come the portrait from 16 to 166, the health bar from 180 to 252, and the
    /// speed and boost row from 272.
    /// </summary>
    static readonly Vector2 PanelSize = new(450, 344);
    const float PanelMargin = 16, MeterHeight = 420;

    /// <summary>
    /// One side's panel: the portrait slot with the name and attack beside it, the health bar across the panel's
    /// width with its numbers as large as the bar allows, and speed and the current boost under it. The opponent's
    /// name label is filled by its fighter; the player's side reads "YOU".
    /// </summary>
    static UIStatus StatusPanel(Transform root, string name, Vector2 corner, Vector2 offset, string? fixedName, Color accent, out Transform portrait)
    {
        // The anchor corner alone decides the side: x 0 is left and x 1 is right.
        bool left = corner.X < 0.5f;
        var panel = Image(name, root, UiSprites.Panel, corner, PanelSize, offset);
        panel.RaycastTarget = false;
        var status = panel.GameObject.AddComponent<UIStatus>();
        var side = left ? TopLeft : TopRight;
        // Multiplies the x offsets below, so one set of numbers serves both panels: the portrait's
        // 16 becomes +16 from the left corner or -16 from the right one.
        float sx = left ? 1 : -1;
        var align = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;

        var frame = Icon("Portrait", panel.Transform, PortraitFrame, side, new Vector2(150), new Vector2(sx * 16, -16));
        frame.Color = Color.white;
        portrait = Node("Icon", frame.Transform, Center, new Vector2(140)).Transform;
        // The accent is used just to pick the name's tint: light blue for UiPalette.Action, light
        // red for another colour. The label spans 174 to 436 of the panel's 450.
        var nameLabel = Title("Name", panel.Transform, fixedName ?? "", 50, accent == UiPalette.Action ? Color.Hex(0x8FC1FF) : Color.Hex(0xFF9C90),
            side, new Vector2(262, 66), new Vector2(sx * 174, -20), align);
        // On the player's side oppName is not set here, so the fixed name stays as written.
        if (fixedName == null) status.oppName = nameLabel;
        status.attack = StatRow(panel.Transform, "Attack", UiSprites.Attack, side, sx, new Vector2(176, -100), 214);

        // 450 - 32 = 418 wide, which leaves 16 on both sides.
        StatusHealthBar.Build(status, panel.Transform, side, new Vector2(PanelSize.X - 32, 72), new Vector2(sx * 16, -180), 56);

        // Speed ends at 18 + 62 + 150 = 230, just short of the boost icon at 236. Widening either
        // text means moving the other.
        status.speed = StatRow(panel.Transform, "Speed", UiSprites.Speed, side, sx, new Vector2(18, -272), 150);
        status.boost = StatRow(panel.Transform, "Boost", Boost, side, sx, new Vector2(236, -272), 150);
        return status;
    }

    /// <summary>A stat's icon and its number to the icon's inner side, at <paramref name="at"/> from the panel's outer corner.</summary>
    static Label StatRow(Transform panel, string name, Sprite icon, Vector2 side, float sx, Vector2 at, float textWidth)
    {
        Icon("ic_" + name, panel, icon, side, new Vector2(54), new Vector2(sx * at.X, at.Y));
        // The number starts 62 from the icon's outer edge: 54 for the icon and a gap of 8.
        return Label(name + "Text", panel, "", 48, UiPalette.Text, side, new Vector2(textWidth, 58), new Vector2(sx * (at.X + 62), at.Y + 2),
            sx > 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
    }

    /// <summary>The tap meter: a dial with its needle, the bar it reads, and the big tap button that carries the meter.</summary>
    static RectTransform BuildTapMeter(Transform root)
    {
        // Raised by BannerRoom to keep the bottom strip free; BuildInterface counts the same
        // BannerRoom and MeterHeight in the growth group.
        var meter = Node("TapMeter", root, Bottom, new Vector2(1080, MeterHeight), new Vector2(0, BannerRoom));
        var dial = Icon("Dial", meter, Dial, BottomLeft, new Vector2(230), new Vector2(120, 40));
        // The pivot lies 0.08 * 110 = 8.8 above the needle's lower end and sits on the dial's
        // centre, so turning this node swings the needle about its foot.
        var needle = Node("Pointer", dial.Transform, Center, new Vector2(16, 110), Vector2.Zero, new Vector2(0.5f, 0.08f));
        var needleImage = needle.GameObject.AddComponent<Image>();
        needleImage.Sprite = Needle;
        needleImage.RaycastTarget = false;
        Icon("Hub", dial.Transform, UiSprites.Round, Center, new Vector2(44));
        Title("Slow", dial.Transform, "x1", 46, UiPalette.SoftText, Left, new Vector2(70, 56), new Vector2(30, -42));
        Title("Fast", dial.Transform, "x2", 46, UiPalette.Danger, Right, new Vector2(70, 56), new Vector2(-30, -42));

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
        // Sits on the tap button itself and gets the bar and the needle's node, the two parts of
        // the meter that move.
        var spam = tap.GameObject.AddComponent<SpamFighting>();
        spam.fill = fill;
        spam.pointer = needle;
        return meter;
    }

    static void BuildCountdown(Transform root, FightingManager fm)
    {
        var bg = Image("Countdown", root, CountBack, Center, new Vector2(420), new Vector2(0, 60));
        bg.RaycastTarget = false;
        var ring = Image("Fill", bg.Transform, CountRing, Center, new Vector2(380));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        // Starts on "3", which is element 2 because element k shows k + 1. The whole array goes to
        // fm below, so its order must hold.
        var digit = Image("Sec", bg.Transform, Digits[2], Center, Digits[2].NativeSize);
        digit.RaycastTarget = false;
        fm.cdBG = bg.GameObject;
        fm.fillCd = ring;
        fm.sec = digit;
        fm.threeT21 = Digits;
    }

    /// <summary>
    /// The foot of the body above the screen's bottom edge, and its height. The growth group in
    /// BuildInterface adds both up, so the body's placement and the room reserved for it stay in
    /// step.
    /// </summary>
    const float EndBodyAt = 1060, EndBodyHeight = 500;

    /// <summary>
    /// The end screen: child 0 the victory panel, child 1 the defeat panel, each with the reward and its two buttons.
    /// Returns what stands on the screen's bottom edge, to grow as one: both cards, the next opponent and the body.
    /// </summary>
    static List<RectTransform> BuildEnding(Transform root, FightingManager fm)
    {
        var ending = Layer("EndingUI", root);
        var dim = ending.GameObject.AddComponent<Image>();
        dim.Sprite = UiSprites.Plain;
        dim.Color = UiPalette.Dim;
        // Victory must be made before Defeat and before anything else under this layer: the
        // next-opponent label and the list of cards below reach the panels as children 0 and 1.
        fm.moneyVictoryTxt = EndPanel(ending, "Victory", "VICTORY!", UiPalette.Money, fm);
        fm.moneyLoseTxt = EndPanel(ending, "Defeat", "DEFEAT", UiPalette.Danger, fm);
        // Over the victory card's top edge: who the ladder sends next.
        fm.nextOpponentTxt = Title("NextOpponent", ending.GetChild(0), "", 52, Color.white, Bottom, new Vector2(820, 76), new Vector2(0, 994));
        // After the two panels (children 0 and 1): the player's body plays "Win" or "Lose" above the card,
        // filmed only while the end screen shows.
        var body = Node("Body", ending, Bottom, new Vector2(440, EndBodyHeight), new Vector2(0, EndBodyAt), new Vector2(0.5f, 0));
        SpinningGlow("Glow", body, 560, new Vector2(0, -20));
        var picture = Node("Picture", body, Center, new Vector2(440, 500)).GameObject.AddComponent<RawImage>();
        // Without a preview body no camera is made and the picture gets no texture; the rest of
        // the end screen is built as usual.
        if (fm.bodyShop != null)
        {
            // Film sets the picture's texture to a render target of 440 by 500, the picture's own
            // size, so the body is not stretched. The camera starts off and is handed to
            // PortraitPicture.
            var cam = BodyStage.Film(fm.bodyShop, picture, 440, 500);
            cam.SetActive(false);
            var filming = body.GameObject.AddComponent<PortraitPicture>();
            filming.cameraObject = cam;
            // a body that moves is filmed every other frame: half the filming, and its motion still reads
            filming.everyFrames = 2;
        }
        ending.GameObject.SetActive(false);
        fm.EndingUI = ending.GameObject;
        // Takes the cards rather than their full-screen panels, so that just the visible box
        // grows. The lookup relies on EndPanel naming it "Card".
        var cards = Enumerable.Range(0, 2).Select(i => (RectTransform)ending.GetChild(i).Find("Card")!);
        return cards.Append((RectTransform)fm.nextOpponentTxt.Transform).Append(body).ToList();
    }

    /// <summary>
    /// Builds one result panel, hidden at first, and returns the label for its reward amount. Both
    /// panels wire their buttons to the same fm.OnClick, true for ×5 and false for collect, so the
    /// call does not say which panel was pressed.
    /// </summary>
    static Label EndPanel(Transform ending, string name, string title, Color titleColor, FightingManager fm)
    {
        var panel = Layer(name, ending);
        var card = Card("Card", panel, new Vector2(860, 820), new Vector2(0, BannerRoom), Bottom);
        Title("Title", card.Transform, title, 120, titleColor, Top, new Vector2(800, 150), new Vector2(0, -50));
        Label("Subtitle", card.Transform, "Reward", 52, UiPalette.SoftText, Top, new Vector2(600, 64), new Vector2(0, -218));
        var amount = RewardLine("Reward", card.Transform, "0", new Vector2(0, 80));
        AdButton("X5Button", card.Transform, "×5", Bottom, new Vector2(520, 150), new Vector2(0, 230), () => fm.OnClick(true));
        Button("CollectButton", card.Transform, "COLLECT", Bottom, new Vector2(420, 120), new Vector2(0, 70), () => fm.OnClick(false),
            UiSprites.AvailableButton);
        panel.GameObject.SetActive(false);
        return amount;
    }
}
