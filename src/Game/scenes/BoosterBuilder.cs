/*
 * Builds the three round booster buttons in the HUD's booster column and wires them to a new
 * BoosterManager. Build makes the manager first, since the buttons bind to its handlers, then
 * stacks the buttons from the column's top, gives their objects back to the manager and switches
 * them off. The timed buttons and the bonus button all start from RoundBooster, which adds no
 * children, so the order of the later calls fixes each child's index. Last, Build ties the
 * auto-click button to one of the tutorial's hints.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The booster manager and its three round buttons, all hidden until their moment comes.</summary>
public sealed record BoosterParts(BoosterManager Manager, Button AutoClick, Button X2Income, Button BonusMoney);

public static class BoosterBuilder
{
    /// <summary>Later booster uses last this long; the bonus pays this many seconds of income.</summary>
    const float AutoClickSeconds = 60f, X2MoneySeconds = 120f, BonusIncomeSeconds = 120f;

    /// <summary>
    /// Diameter of a button. Build measures each centre down from the column's top: 168 / 2 + 6 =
    /// 90, 168 * 1.5 + 40 = 292 and 168 * 2.5 + 74 = 494, so neighbours are 202 apart with a gap of
    /// 34. The gap stays 34 if this size changes.
    /// </summary>
    const float BoosterSize = 168f;

    static readonly Sprite BoosterAutoFace = BoosterFace("booster-auto", UiPalette.Action);
    static readonly Sprite BoosterX2Face = BoosterFace("booster-x2", UiPalette.Health);
    static readonly Sprite BoosterBonusFace = BoosterFace("booster-bonus", UiPalette.Money);
    static readonly Sprite BoosterTimeRing = new("booster-time", new Vector2(BoosterSize), SpriteShape.Ring, Color.white) { Outline = 14 };
    static readonly Sprite BoosterGift = new("booster-gift", new Vector2(96), SpriteShape.Gift, UiPalette.Danger) { Accent = Color.white, Outline = 4 };

    /// <summary>Round buttons on the left edge, top to bottom: auto-click, doubled income, bonus money.</summary>
    public static BoosterParts Build(GymRoom room, GymInterface hud, TutorialParts tutorial)
    {
        var manager = new GameObject("BoosterManager", room.World).AddComponent<BoosterManager>();
        manager.defaultTimeAutoClick = AutoClickSeconds;
        manager.defaultTimeX2Money = X2MoneySeconds;
        manager.multipleMoney = BonusIncomeSeconds;

        var column = hud.BoosterColumn;
        var auto = TimedBooster("GoAutoClick", column, BoosterAutoFace, -BoosterSize / 2 - 6, manager.AutoClickBtn);
        Icon("Icon", auto.Transform, UiSprites.Hand, Center, new Vector2(92), new Vector2(0, 12));
        Caption(auto.Transform, "AUTO");
        manager.GoAutoClick = auto.GameObject;

        var x2 = TimedBooster("GoX2Income", column, BoosterX2Face, -BoosterSize * 1.5f - 40, manager.X2MoneyBtn);
        Icon("Icon", x2.Transform, UiSprites.Coin, Center, new Vector2(82), new Vector2(0, 14));
        Caption(x2.Transform, "x2");
        manager.GoX2Income = x2.GameObject;

        // Starts from RoundBooster directly, as it has no time ring. The amount must be the first
        // child added: an icon or badge made earlier would take index 0.
        var bonus = RoundBooster("GoBonusMoney", column, BoosterBonusFace, -BoosterSize * 2.5f - 74, manager.BonusMoneyBtn);
        // Child 0 carries the amount on offer.
        MoneyLabel("Amount", bonus.Transform, "0", 52, Bottom, new Vector2(BoosterSize + 60, 64), new Vector2(0, -26));
        Icon("Icon", bonus.Transform, BoosterGift, Center, new Vector2(86), new Vector2(0, 10));
        // This badge stays active, while TimedBooster switches its own off.
        AdBadge(bonus.Transform);
        manager.GoBonusMoney = bonus.GameObject;

        // Switched off only after the manager has references to the objects, through which they
        // can be shown again.
        foreach (var button in new[] { auto, x2, bonus }) button.GameObject.SetActive(false);
        PlaceAutoClickHint(tutorial.Hints, column, (RectTransform)auto.Transform);
        return new BoosterParts(manager, auto, x2, bonus);
    }

    /// <summary>The free auto-click step's hint sits right of its button, the hand pointing at it.</summary>
    static void PlaceAutoClickHint(IReadOnlyList<TutorialHint> hints, RectTransform column, RectTransform button)
    {
        // Index of the fourth hint; with three hints or fewer the list is left as it is. A step
        // inserted before it in the tutorial means changing this number.
        const int step = 3;
        if (step >= hints.Count) return;
        var hint = hints[step];
        hint.targets.Add(button);
        hint.sides.AddRange(new[] { HintSide.Right, HintSide.Below });
        hint.keepClear.Add(column);
    }

    /// <summary>A booster that runs for a while: child 0 the ad badge, child 1 the draining time ring.</summary>
    static Button TimedBooster(string name, Transform column, Sprite face, float y, Action onClick)
    {
        // The new button has no children yet, so the badge gets index 0 and the ring index 1.
        // Callers add the icon and caption after this returns, which keeps both indexes.
        var button = RoundBooster(name, column, face, y, onClick);
        // Inactive, the badge still holds its place as child 0.
        AdBadge(button.Transform).GameObject.SetActive(false);
        // 168 - 8 = 160 across, which leaves 4 units of the face visible around the ring.
        var ring = Image("Fill", button.Transform, BoosterTimeRing, Center, new Vector2(BoosterSize - 8));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = UiPalette.Money;
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The last argument puts the pivot at the centre, so y runs from the column's top to the
    /// button's middle and is negative going down.
    /// </summary>
    static Button RoundBooster(string name, Transform column, Sprite face, float y, Action onClick)
    {
        var image = Image(name, column, face, Top, new Vector2(BoosterSize), new Vector2(0, y), Center);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        image.GameObject.AddComponent<DelayShowUp>();
        return button;
    }

    /// <summary>The small play badge on a booster's corner: this use follows an ad.</summary>
    static Image AdBadge(Transform button)
    {
        var badge = Badge("Ads", button, "", UiPalette.Ad, TopRight, 64, new Vector2(4, 4));
        Icon("Play", badge.Transform, UiSprites.Play, Center, new Vector2(40));
        return badge;
    }

    static void Caption(Transform button, string text) =>
        Title("Caption", button, text, 52, Color.white, Bottom, new Vector2(BoosterSize, 60), new Vector2(0, 10));

    static Sprite BoosterFace(string name, Color color) =>
        new(name, new Vector2(BoosterSize), SpriteShape.Circle, color) { Accent = UiPalette.Ink, Outline = 7 };
}
