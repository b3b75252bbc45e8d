/*
 * Holds the record's sprites as static fields, made once and shared by the widgets that show them.
 * RecordBuilder sets the starting sprites, and MilestoneRow.Show swaps the row and badge between
 * their reached and unreached forms. Row icons go through Icon, which gives them one size and
 * outline; the others are spelled out.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The record's sprites: row icons, the milestone badges, the tab faces.</summary>
public static class RecordLook
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above the
    /// sprites: below them, they would take Color's default value as their accent.
    /// </summary>
    static readonly Color Ink = UiPalette.Ink;

    public static readonly Sprite Trophy = new("record-trophy", new Vector2(72, 72), SpriteShape.Star, UiPalette.Money) { Accent = Ink, Outline = 5 };
    public static readonly Sprite Clock = Icon("record-clock", SpriteShape.Clock, Color.white);
    public static readonly Sprite Tap = Icon("record-tap", SpriteShape.Hand, Color.Hex(0xFFD9B8));
    public static readonly Sprite Upgrade = Icon("record-upgrade", SpriteShape.Dumbbell, UiPalette.Health);
    public static readonly Sprite Form = Icon("record-form", SpriteShape.Body, Color.Hex(0xF4A259));
    public static readonly Sprite Ring = Icon("record-ring", SpriteShape.Fist, UiPalette.Danger);
    public static readonly Sprite Ladder = Icon("record-ladder", SpriteShape.Crown, UiPalette.Money);
    public static readonly Sprite Arena = Icon("record-arena", SpriteShape.Sword, Color.Hex(0x9B6BFF));
    public static readonly Sprite Down = Icon("record-down", SpriteShape.Cross, UiPalette.Locked);
    /// <summary>
    /// Shares the hand shape with Tap; the colour tells the two apart.
    /// </summary>
    public static readonly Sprite Slap = Icon("record-slap", SpriteShape.Hand, UiPalette.Danger);
    public static readonly Sprite Ad = Icon("record-ad", SpriteShape.Play, UiPalette.Ad);

    /// <summary>A reached milestone: a green tick; one ahead: a grey star.</summary>
    public static readonly Sprite Reached = new("milestone-reached", new Vector2(80, 80), SpriteShape.Check, UiPalette.Health) { Accent = Ink, Outline = 4 };
    public static readonly Sprite Ahead = new("milestone-ahead", new Vector2(80, 80), SpriteShape.Star, UiPalette.Locked) { Accent = Ink, Outline = 4 };

    public static readonly Sprite Row = new("record-row", new Vector2(400, 80), SpriteShape.RoundedRect, UiPalette.CardShade);
    public static readonly Sprite RowReached = new("record-row-reached", new Vector2(400, 80), SpriteShape.RoundedRect, Color.Hex(0xFFF1C4));
    /// <summary>
    /// Left and Right use the same shape and colours; Detail marks this one as the left arrow.
    /// </summary>
    public static readonly Sprite Left = new("record-left", new Vector2(64), SpriteShape.Arrow, UiPalette.Action) { Accent = Ink, Outline = 3, Detail = "left" };
    public static readonly Sprite Right = new("record-right", new Vector2(64), SpriteShape.Arrow, UiPalette.Action) { Accent = Ink, Outline = 3 };
    /// <summary>
    /// Taken from the shared action button, so a change to that sprite shows on the open tab too.
    /// </summary>
    public static readonly Sprite TabOn = UiSprites.ActionButton;
    public static readonly Sprite TabOff = UiSprites.Button("record-tab-off", UiPalette.Locked);

    static Sprite Icon(string name, SpriteShape shape, Color color) =>
        new(name, new Vector2(64, 64), shape, color) { Accent = Ink, Outline = 4 };
}
