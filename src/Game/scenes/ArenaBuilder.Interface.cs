/*
 * Builds the arena's interface in code: labels pinned to points in the world, the player's own
 * markers, and the screen that ends a visit. NameTag makes a template that PlayerMarkers copies
 * for the player, so the template has to exist first. Tags and signs get their WorldAnchor from
 * Pin, and KeepLabelsClear later gives those anchors a smallest scale and the controls to avoid.
 * EndScreen fills the interface's revive panel, wires its buttons to the player, the manager and
 * the screen itself, and takes the filmed body from BodyPreview.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class ArenaBuilder
{
    static readonly Sprite TagBack = new("tag", new Vector2(300, 64), SpriteShape.Pill, Color.Hex(0x1B1F2E, 0.72f));
    /// <summary>
    /// Same size and outline as CountdownBack, so the coloured ring covers the grey one exactly and
    /// uncovers it as its fill shrinks.
    /// </summary>
    static readonly Sprite CountdownRing = new("countdown", new Vector2(300, 300), SpriteShape.Ring, UiPalette.Action) { Outline = 34 };
    static readonly Sprite CountdownBack = new("countdown-back", new Vector2(300, 300), SpriteShape.Ring, Color.Hex(0xDDE2EE)) { Outline = 34 };
    static readonly Sprite PlayerBadge = new("player", new Vector2(44, 44), SpriteShape.Star, UiPalette.Money) { Accent = UiPalette.Ink, Outline = 3 };

    /// <summary>The name tag: flag, name and level over a character, kept in the interface's templates until copied.</summary>
    /// <summary>
    /// World labels shrink with distance, but no further than keeps their smallest text at 14 px or more on a
    /// 540×960 window (half the reference size): 38 × 0.5 × 0.75.
    /// </summary>
    const float LabelMinScale = 0.75f;

    /// <summary>
    /// The arena's world labels (the name tag template and the signs under <paramref name="tags"/>) keep their text
    /// readable and clear of the top bar, stat rows, power card, boosters and store buttons.
    /// </summary>
    static void KeepLabelsClear(Transform tags, InfoBG tagTemplate, GymInterface hud, TrainingParts training)
    {
        // One list is shared by all the anchors below, so a control added to it later counts for
        // each label. Passing true takes in buttons that are hidden now but may be shown over a
        // label later.
        var controls = new List<RectTransform> { hud.TopBar, hud.BoosterColumn, (RectTransform)hud.Status.Area.Transform, (RectTransform)training.Status.Transform };
        controls.AddRange(hud.MainControls.GetComponentsInChildren<Button>(true).Select(b => (RectTransform)b.Transform));
        // Inactive anchors are included because the player's tag is switched off when it is made.
        // The template lives outside the tags' parent, so it is appended by hand, and it must
        // carry a WorldAnchor.
        foreach (var anchor in tags.GetComponentsInChildren<WorldAnchor>(true).Append(tagTemplate.GetComponent<WorldAnchor>()!))
        {
            anchor.MinScale = LabelMinScale;
            anchor.KeepClearOf = controls;
        }
    }

    /// <summary>
    /// Adds the anchor that ties an interface label to a place in the world. The signs and titles
    /// pass their place as the offset and set no target, while the name tag passes a height of 2.25
    /// and gets its character through InfoBG.Target on the copy.
    /// </summary>
    static WorldAnchor Pin(GameObject label, Vector3 offset, float referenceDistance)
    {
        var anchor = label.AddComponent<WorldAnchor>();
        anchor.Offset = offset;
        anchor.ReferenceDistance = referenceDistance;
        return anchor;
    }

    static InfoBG NameTag(Transform world, Transform templates)
    {
        var back = Image("InfoBG", templates, TagBack, Center, new Vector2(330, 70), Vector2.Zero, new Vector2(0.5f, 0));
        // Lets taps through, so a tag drifting over the screen does not swallow input meant for
        // what lies beneath it.
        back.RaycastTarget = false;
        Pin(back.GameObject, new Vector3(0, 2.25f, 0), 12f);
        // The InfoBG holds the references to flag, name and level, so whoever copies the tag
        // changes those parts through it instead of searching the children by name.
        var info = back.GameObject.AddComponent<InfoBG>();
        info.flag = Icon("Flag", back.Transform, ArenaLook.Flags[0], Left, new Vector2(66, 44), new Vector2(12, 0));
        info.playerName = Label("Name", back.Transform, " Player", 38, Color.white, Left, new Vector2(180, 60), new Vector2(80, 0), TextAnchor.MiddleLeft);
        info.level = Title("Level", back.Transform, "1", 44, Color.white, Right, new Vector2(70, 60), new Vector2(-10, 0));
        return info;
    }

    /// <summary>
    /// Wears the ad button's sprite but has no Button and lets taps through: it is a notice, not a
    /// control.
    /// </summary>
    static GameObject UnlockSign(Transform signs, Vector3 at)
    {
        var sign = Image("UnlockSign", signs, UiSprites.AdButton, Center, new Vector2(360, 124), Vector2.Zero, new Vector2(0.5f, 0));
        sign.RaycastTarget = false;
        Pin(sign.GameObject, at, 10f);
        Icon("Play", sign.Transform, UiSprites.Play, Left, new Vector2(60), new Vector2(20, 4));
        Title("Text", sign.Transform, "Watch an ad\nto unlock", 38, Color.white, Center, new Vector2(260, 110), new Vector2(36, 4));
        return sign.GameObject;
    }

    static void ArenaTitle(Transform signs, string text, Vector3 at)
    {
        var title = Title("ArenaTitle", signs, text, 46, Color.white, Center, new Vector2(280, 64));
        Pin(title.GameObject, at, 11f);
    }

    /// <summary>The player's ring, name tag and the path line that leads a new fighter to the first arena.</summary>
    static void PlayerMarkers(CharacterControl player, Transform tags, InfoBG template, CheckMap first)
    {
        // The copy goes under the tags' parent, where KeepLabelsClear finds it along with the
        // signs.
        var tag = Engine.Object.Instantiate(template.GameObject, tags).GetComponent<InfoBG>()!;
        tag.Target = player.Transform;
        if (tag.playerName != null) tag.playerName.Text = " You";
        if (tag.flag != null) tag.flag.Sprite = PlayerBadge;
        // Starts hidden; the player's control receives it through info on the next line.
        tag.GameObject.SetActive(false);
        player.info = tag;

        var path = GuideLine.Create(player.Transform, "PathToArena", first.entrance);
        // The guide sits beside the player, not on it, so the player needs a parent; the lane
        // below relies on the same parent.
        var guide = new GameObject("ArenaGuide", player.Transform.Parent).AddComponent<ArenaGuide>();
        guide.player = player;
        guide.path = path;
        // Must be the zone whose entrance the path was drawn to, or the guide would judge one
        // arena while the line leads to another.
        guide.zone = first;
        guide.lane = GuideLine.Lane(player.Transform.Parent!, "ArenaLane", ZoneSpec.All[0], ZoneSpec.All[2]);
    }

    /// <summary>
    /// The end-of-visit screen in the revive offer's place: the continue offer with its countdown, then the result
    /// panel with the player's body, the kills and the earnings.
    /// </summary>
    static BGEndingReward EndScreen(UIManager ui, GymInterface hud, BattleGroundManager manager, CharacterControl player)
    {
        // The interface must have built its revive panel already; the dimming image and the
        // screen's controller are added to that same object, and both cards become its children.
        var root = ui.reviveUI!;
        var dim = root.AddComponent<Image>();
        dim.Sprite = UiSprites.Plain;
        dim.Color = UiPalette.Dim;
        var screen = root.AddComponent<BGEndingReward>();

        var offer = Card("ContinuePopUp", root.Transform, new Vector2(820, 1000));
        offer.GameObject.AddComponent<CardFit>();
        Title("Title", offer.Transform, "Knocked out!", 76, UiPalette.Money, Top, new Vector2(760, 110), new Vector2(0, -44));
        Label("Ask", offer.Transform, "Get back up and keep fighting?", 48, UiPalette.SoftText, Top, new Vector2(740, 60), new Vector2(0, -160));
        Icon("RingBack", offer.Transform, CountdownBack, Center, new Vector2(300), new Vector2(0, 70));
        // Created after the grey ring, so it is drawn on top of it, and with the same size and
        // offset so that the two stay concentric.
        var fill = Image("FillCD", offer.Transform, CountdownRing, Center, new Vector2(300), new Vector2(0, 70));
        fill.RaycastTarget = false;
        // A radial fill lets the countdown be shown by changing FillAmount alone; the controller
        // reaches the image through fillCD.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        screen.fillCD = fill;
        screen.timeCDText = Title("TimeCD", offer.Transform, "10", 130, UiPalette.Text, Center, new Vector2(240, 160), new Vector2(0, 70));
        screen.timeCDText.OutlineWidth = 0;
        var revive = AdButton("ReviveButton", offer.Transform, "Revive", Bottom, new Vector2(520, 140), new Vector2(0, 190), player.Respawn);
        var finger = Icon("Finger", revive.Transform, UiSprites.Hand, BottomRight, new Vector2(120), new Vector2(10, -40));
        finger.GameObject.AddComponent<fingerScript>();
        TextButton("SkipButton", offer.Transform, "No thanks", Bottom, new Vector2(400, 90), new Vector2(0, 60), screen.Skip);
        screen.continuePopUP = offer.GameObject;

        var result = Card("LosePopUp", root.Transform, new Vector2(860, 1260));
        result.GameObject.AddComponent<CardFit>();
        Title("Title", result.Transform, "Battle over", 80, UiPalette.Money, Top, new Vector2(780, 110), new Vector2(0, -40));
        var portrait = Node("Body", result.Transform, Top, new Vector2(380, 420), new Vector2(0, -160));
        var picture = portrait.GameObject.AddComponent<RawImage>();
        screen.enemyKilled = Title("EnemyKilled", result.Transform, "Enemy killed: 0", 50, Color.white, Center, new Vector2(700, 70), new Vector2(0, -50));
        screen.moneyEarned = RewardLine("MoneyEarned", result.Transform, "0", new Vector2(0, -150), 100).GameObject.GetComponent<Label>();
        AdButton("X5Button", result.Transform, "Collect x5", Bottom, new Vector2(560, 150), new Vector2(0, 190), manager.GetX5MoneyReward);
        // Declining makes two calls, Notks and then the exit, whereas the x5 button hands over
        // GetX5MoneyReward alone.
        var decline = TextButton("NoThanksButton", result.Transform, "No thanks", Bottom, new Vector2(400, 90), new Vector2(0, 70), () =>
        {
            manager.Notks();
            manager.ExitBattleGround();
        });
        result.GameObject.AddComponent<NoTksPopUp>().notksBtn = decline.GameObject;
        // Both cards share one root, so the result is switched off here to leave only the continue
        // offer showing at first.
        result.GameObject.SetActive(false);
        screen.losePopUp = result.GameObject;

        (manager.bodyShop, screen.preview) = BodyPreview(picture);
        return screen;
    }

    /// <summary>The player's body off-stage, drawn by its own camera into the result panel's picture.</summary>
    static (CheckBodyShop, GameObject) BodyPreview(RawImage picture)
    {
        var stage = new GameObject("EndingBody");
        // Placed 300 units off to the side, so the arena's own view does not catch the body.
        stage.Transform.Position = new Vector3(300, 0, 0);
        var body = FormCharacter.PreviewBody("BodyShop", stage.Transform);
        // 380 by 420 is the size of the panel's Body node; a different ratio here would stretch
        // the picture.
        var cam = BodyStage.Film(body, picture, 380, 420);
        // a body that moves is filmed every other frame: half the filming, and its motion still reads
        var filming = picture.GameObject.AddComponent<PortraitPicture>();
        filming.cameraObject = cam;
        filming.everyFrames = 2;
        // Switched off once the filming is set up, so neither body nor camera costs anything until
        // the stage is turned on. The stage is returned for that purpose as the screen's preview,
        // and the body goes to the manager's bodyShop.
        stage.SetActive(false);
        return (body, stage);
    }
}
