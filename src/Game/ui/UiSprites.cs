/*
 * Creates the sprites once, as static fields built from UiPalette, and hands the same instances to
 * whatever widget asks. Because they are shared, a widget is tinted through its Image colour, as
 * PopUp and TextButton do with Plain, and not by changing the sprite. The button faces come from
 * the Button method, which fixes their size, shape and rim so that only name and colour vary.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Shared sprites, one instance each, so every pop-up and button draws alike.</summary>
public static class UiSprites
{
    /// <summary>
    /// Must stay above the sprites: static fields are initialised in textual order, and both the
    /// initialisers below and the Button method read this one. Moved lower, it would still hold its
    /// default value when they run.
    /// </summary>
    static readonly Color Ink = UiPalette.Ink;

    public static readonly Sprite Card = new("card", new Vector2(600, 400), SpriteShape.RoundedRect, UiPalette.Card) { Accent = Ink, Outline = 7 };
    public static readonly Sprite Panel = new("panel", new Vector2(400, 200), SpriteShape.RoundedRect, UiPalette.Card.WithAlpha(0.92f)) { Accent = Ink, Outline = 5 };
    public static readonly Sprite Pill = new("pill", new Vector2(400, 110), SpriteShape.Pill, UiPalette.Card) { Accent = Ink, Outline = 6 };
    /// <summary>
    /// White, so that the Image colour alone decides what is seen: PopUp tints it with Dim,
    /// TextButton makes it clear.
    /// </summary>
    public static readonly Sprite Plain = new("plain", new Vector2(8, 8), SpriteShape.Rect, Color.white);
    public static readonly Sprite Round = new("round", new Vector2(110, 110), SpriteShape.Circle, UiPalette.Card) { Accent = Ink, Outline = 6 };

    public static readonly Sprite Coin = new("coin", new Vector2(84, 84), SpriteShape.Coin, UiPalette.Money) { Accent = UiPalette.MoneyDeep, Outline = 4 };
    public static readonly Sprite Play = new("play", new Vector2(56, 56), SpriteShape.Play, Color.white) { Accent = UiPalette.Ad };
    public static readonly Sprite Hand = new("hand", new Vector2(110, 110), SpriteShape.Hand, Color.Hex(0xFFD9B8)) { Accent = UiPalette.Action, Outline = 5 };
    public static readonly Sprite Heart = new("ic_heart", new Vector2(72, 72), SpriteShape.Heart, UiPalette.Health) { Accent = Ink, Outline = 4 };
    public static readonly Sprite Attack = new("ic_attack", new Vector2(72, 72), SpriteShape.Fist, UiPalette.Danger) { Accent = Ink, Outline = 4 };
    public static readonly Sprite Speed = new("ic_speed", new Vector2(72, 72), SpriteShape.Lightning, UiPalette.Action) { Accent = Ink, Outline = 4 };
    /// <summary>
    /// Drawn in Ink itself, with no accent or outline set, unlike most of the icons above.
    /// </summary>
    public static readonly Sprite Speaker = new("speaker", new Vector2(64, 64), SpriteShape.Speaker, Ink);
    public static readonly Sprite Note = new("note", new Vector2(64, 64), SpriteShape.Note, Ink);
    public static readonly Sprite Slash = new("slash", new Vector2(12, 100), SpriteShape.Pill, UiPalette.Danger) { Accent = Color.white, Outline = 3 };
    public static readonly Sprite Close = new("close", new Vector2(60, 60), SpriteShape.Cross, UiPalette.Danger) { Accent = Ink, Outline = 3 };

    /// <summary>Station upgrade backgrounds: maximum level, affordable, not affordable.</summary>
    public static readonly Sprite MaxUpgradeButton = Button("bgMaxUpgradeBtn", UiPalette.Money);
    /// <summary>
    /// Shares size, shape and rim with the faces for the other two upgrade states, so swapping
    /// between them changes only the colour.
    /// </summary>
    public static readonly Sprite AvailableButton = Button("bgAvailableBtn", UiPalette.Health);
    public static readonly Sprite LockButton = Button("bgLockBtn", UiPalette.Locked);

    /// <summary>
    /// The face UiKit.Button falls back on when its caller passes none.
    /// </summary>
    public static readonly Sprite ActionButton = Button("button-action", UiPalette.Action);
    public static readonly Sprite AdButton = Button("button-ad", UiPalette.Ad);
    public static readonly Sprite DangerButton = Button("button-danger", UiPalette.Danger);

    /// <summary>A chunky button face: the colour with the dark rim.</summary>
    public static Sprite Button(string name, Color color) =>
        new(name, new Vector2(360, 130), SpriteShape.RoundedRect, color) { Accent = Ink, Outline = 6 };
}
