/*
 * Describes the training interface's sprites as data: a name, size, shape and colours. The fixed
 * ones are created once with the class and shared, while the zone methods build a new sprite on
 * every call.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Sprites of the training interface: stars, locks, zone icons, the tap button.</summary>
public static class TrainingSprites
{
    /// <summary>
    /// Must stay above the sprites: static fields are initialised in textual order, so a sprite
    /// declared earlier would take the default colour as its accent.
    /// </summary>
    static readonly Color Ink = UiPalette.Ink;

    public static readonly Sprite StarEmpty = new("star-empty", new Vector2(52), SpriteShape.Star, Color.Hex(0xD9DCE3)) { Accent = Ink, Outline = 3 };
    /// <summary>
    /// Matches the empty star's size, shape and outline, so a partial fill lies exactly over it.
    /// </summary>
    public static readonly Sprite StarFull = new("star-full", new Vector2(52), SpriteShape.Star, UiPalette.Money) { Accent = Ink, Outline = 3 };
    public static readonly Sprite Lock = new("lock", new Vector2(96), SpriteShape.Lock, UiPalette.Locked) { Accent = Ink, Outline = 4 };
    public static readonly Sprite Coin = UiSprites.Coin;
    public static readonly Sprite Row = new("station-row", new Vector2(1000, 150), SpriteShape.RoundedRect, UiPalette.CardShade) { Accent = Ink, Outline = 4 };
    public static readonly Sprite TapButton = new("tap-button", new Vector2(320), SpriteShape.Circle, UiPalette.Danger) { Accent = Ink, Outline = 10 };
    public static readonly Sprite Hand = UiSprites.Hand;
    public static readonly Sprite Back = new("back", new Vector2(64), SpriteShape.Arrow, Color.white) { Accent = Ink, Outline = 3, Detail = "left" };
    public static readonly Sprite Up = new("up", new Vector2(48), SpriteShape.Arrow, Color.white) { Accent = Ink, Outline = 3, Detail = "up" };
    public static readonly Sprite ExpBack = new("exp-back", new Vector2(280, 34), SpriteShape.Pill, Color.Hex(0x3A3F52)) { Accent = Ink, Outline = 3 };
    public static readonly Sprite ExpFill = new("exp-fill", new Vector2(280, 34), SpriteShape.Pill, Color.Hex(0x5CD6FF));

    /// <summary>The zone's icon in a round badge of its colour.</summary>
    public static Sprite ZoneBadge(typeLessons type) => new("zone-" + type, new Vector2(110), SpriteShape.Circle, ZoneColor(type)) { Accent = Ink, Outline = 5 };

    /// <summary>
    /// The name comes from the shape alone, so equal shapes give equal names.
    /// </summary>
    public static Sprite ZoneIcon(SpriteShape shape) => new("icon-" + shape, new Vector2(80), shape, Color.white) { Accent = Ink, Outline = 3 };

    /// <summary>
    /// Colours the badge and the panel title alike. Any value other than Arms or Legs gets the last
    /// colour.
    /// </summary>
    public static Color ZoneColor(typeLessons type) => type switch
    {
        typeLessons.Arms => Color.Hex(0xE0453A),
        typeLessons.Legs => Color.Hex(0x2F7FE0),
        _ => Color.Hex(0x2FB05A),
    };
}
