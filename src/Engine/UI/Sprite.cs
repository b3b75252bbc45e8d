using System.Numerics;

namespace IronClones.Engine;

/// <summary>How the renderer draws a sprite; sprites are generated, not loaded from image files.</summary>
public enum SpriteShape
{
    Rect, RoundedRect, Pill, Circle, Ring, Star, Coin, Heart, Sword, Lightning, Lock, Play, Hand, Arrow,
    Flag, Gear, Note, Speaker, Cross, Check, Crown, Dumbbell, Leg, Body, Arm, Gift, Cart, Clock, Glow, Stick, Fist,
    /// <summary>The sprite's <see cref="Sprite.Detail"/> text as one big bold glyph (countdown digits).</summary>
    Glyph,
}

/// <summary>A named picture with a native size in canvas units; the renderer owns how each shape looks.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 nativeSize, SpriteShape shape = SpriteShape.RoundedRect, Color? color = null)
    {
        Name = name;
        NativeSize = nativeSize;
        Shape = shape;
        Color = color ?? Color.white;
    }

    public string Name { get; }
    public Vector2 NativeSize { get; }
    public SpriteShape Shape { get; }

    /// <summary>The sprite's own colour, multiplied by the image's colour.</summary>
    public Color Color { get; init; }

    /// <summary>Second colour: outline of cards, stripes of flags, glyph of icons.</summary>
    public Color Accent { get; init; } = Color.black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float Outline { get; init; }

    /// <summary>Free text the shape may use, such as a flag's country code.</summary>
    public string? Detail { get; init; }

    public override string ToString() => Name;
}
