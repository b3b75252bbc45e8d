/*
 * Turns a sprite into calls on the painter. `Draw` stores the rectangle, grid and colours in
 * fields, then hands cards to `Card` in one pass and the rest to `Icon`. An icon with an outline
 * is drawn twice through the same code, first enlarged in the accent colour, then at its own size
 * on top, so what stays visible around it is the rim. The helpers at the end map grid units to the
 * rectangle and apply `only` and `grow`. Since these fields hold the state of the sprite being
 * drawn, one instance can draw only one sprite at a time.
 */
using System.Numerics;
using IronClones.Engine;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// Draws each <see cref="SpriteShape"/> procedurally into a rectangle of local space (y down). Cards fill the
/// whole rectangle; icons are designed on a 100×100 grid centred in it. The sprite's colour fills, its accent
/// draws outlines and glyphs, and an outline thickness puts an accent rim around the whole shape.
/// </summary>
internal sealed partial class ShapeArt
{
    readonly Painter painter;
    readonly TextPainter text;
    /// <summary>
    /// Scratch corners reused by the polygons; a shape may use up to 256, and each fill reads them
    /// from index 0.
    /// </summary>
    readonly Vector2[] pts = new Vector2[256];
    /// <summary>
    /// `s` is the side of the centred square and `ox`, `oy` its top left corner. `grow` is in the
    /// rectangle's units, not the grid's, so it is added after scaling.
    /// </summary>
    float x, y, w, h, s, ox, oy, grow;
    RlColor main, accent;
    /// <summary>
    /// Set only during the outline pass, where it replaces the colours that go through `C`.
    /// </summary>
    RlColor? only;

    public ShapeArt(Painter painter, TextPainter text)
    {
        this.painter = painter;
        this.text = text;
    }

    /// <summary>Draws a sprite; <paramref name="tint"/> is the image's colour (opacity and pressed state included).</summary>
    public void Draw(Sprite sprite, float x, float y, float w, float h, Engine.Color tint)
    {
        this.x = x; this.y = y; this.w = w; this.h = h;
        // The largest square that fits, centred: a 200×100 rectangle gives s = 100 and shifts ox
        // by 50, leaving oy at y.
        s = MathF.Min(w, h);
        ox = x + (w - s) / 2;
        oy = y + (h - s) / 2;
        main = sprite.Color.Times(tint).ToRl();
        accent = sprite.Accent.Times(tint).ToRl();
        float outline = sprite.Outline;
        grow = 0;
        only = null;
        if (IsCard(sprite.Shape))
        {
            Card(sprite, outline);
            return;
        }
        // The rim has to come first, as the normal pass covers its middle. Both fields are reset
        // before that pass, or it would come out enlarged and in one colour.
        if (outline > 0)
        {
            only = accent;
            grow = outline;
            Icon(sprite);
            only = null;
            grow = 0;
        }
        Icon(sprite);
    }

    /// <summary>
    /// These shapes take the outline thickness as an argument to `Card` and skip the two passes.
    /// </summary>
    static bool IsCard(SpriteShape shape) =>
        shape is SpriteShape.Rect or SpriteShape.RoundedRect or SpriteShape.Pill or SpriteShape.Circle
            or SpriteShape.Ring or SpriteShape.Glow or SpriteShape.Stick or SpriteShape.Flag;

    void Icon(Sprite sprite)
    {
        switch (sprite.Shape)
        {
            case SpriteShape.Star: Star(); break;
            case SpriteShape.Coin: Coin(); break;
            case SpriteShape.Heart: Heart(); break;
            case SpriteShape.Sword: Sword(); break;
            case SpriteShape.Lightning: Lightning(); break;
            case SpriteShape.Lock: Lock(); break;
            case SpriteShape.Play: Play(); break;
            case SpriteShape.Hand: Hand(); break;
            case SpriteShape.Arrow: Arrow(sprite.Detail); break;
            case SpriteShape.Gear: Gear(); break;
            case SpriteShape.Note: Note(); break;
            case SpriteShape.Speaker: Speaker(sprite.Detail); break;
            case SpriteShape.Cross: Cross(); break;
            case SpriteShape.Check: Check(); break;
            case SpriteShape.Crown: Crown(); break;
            case SpriteShape.Dumbbell: Dumbbell(); break;
            case SpriteShape.Leg: Leg(); break;
            case SpriteShape.Body: Body(); break;
            case SpriteShape.Arm: Arm(); break;
            case SpriteShape.Gift: Gift(); break;
            case SpriteShape.Cart: Cart(); break;
            case SpriteShape.Clock: Clock(); break;
            case SpriteShape.Fist: Fist(); break;
            case SpriteShape.Glyph: Glyph(sprite.Detail); break;
            // A shape without a case fills the whole rectangle, not just the centred square.
            default: painter.Rect(x, y, w, h, main); break;
        }
    }

    /// <summary>Text drawn as a shape; the outline pass draws offset copies in the accent colour.</summary>
    void Glyph(string? glyph)
    {
        if (string.IsNullOrEmpty(glyph)) return;
        var at = P(50, 50);
        float size = U(96);
        if (only is { } rim)
        {
            // Text has no outline to enlarge, so eight copies are shifted by `grow`, 45° apart; k
            // = 1 moves one by about 0.71 of it on both axes.
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                text.DrawCentered(painter, glyph, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * grow, size, rim);
            }
            return;
        }
        text.DrawCentered(painter, glyph, at, size, main);
    }

    // ---- the 100×100 design grid, centred in the rectangle ----

    Vector2 P(float dx, float dy) => new(ox + dx * s / 100, oy + dy * s / 100);
    /// <summary>
    /// Scales a length without the origin that `P` adds: with s = 50, 20 units become 10.
    /// </summary>
    float U(float d) => d * s / 100;
    RlColor C(RlColor c) => only ?? c;

    /// <summary>
    /// Clamping keeps factors above 1 from overflowing a byte; 200 at 0.82 becomes 164. Opacity is
    /// kept.
    /// </summary>
    static RlColor Shade(RlColor c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);

    /// <summary>
    /// Has no clamp, so `k` must stay between 0 and 1.
    /// </summary>
    static RlColor Alpha(RlColor c, float k) => new(c.R, c.G, c.B, (byte)(c.A * k));

    /// <summary>The highlight that gives icons a little volume; skipped in the outline pass.</summary>
    void Shine(float cx, float cy, float rx, float ry, float k = 0.35f)
    {
        if (only != null) return;
        // Opacity follows the main colour's, so the highlight fades with the icon: 200 at 0.35
        // gives 70.
        painter.Glow(P(cx, cy), U(rx), U(ry), new RlColor((byte)255, (byte)255, (byte)255, (byte)(main.A * k)));
    }

    void Poly(int n, RlColor color) => painter.Fill(pts.AsSpan(0, n), C(color), grow);
    void PolyConcave(int n, RlColor color) => painter.FillConcave(pts.AsSpan(0, n), C(color), grow);
    void Disc(float cx, float cy, float r, RlColor color) => painter.Circle(P(cx, cy), U(r), C(color), grow);
    /// <summary>
    /// The ellipse call takes no growth argument, so both radii are enlarged here.
    /// </summary>
    void Oval(float cx, float cy, float rx, float ry, RlColor color) => painter.Ellipse(P(cx, cy), U(rx) + grow, U(ry) + grow, C(color));
    /// <summary>
    /// Growth counts twice because a line widens on both sides: width 8 at s = 100 with growth 3
    /// gives 14.
    /// </summary>
    void Stroke(float x0, float y0, float x1, float y1, float width, RlColor color) =>
        painter.Line(P(x0, y0), P(x1, y1), U(width) + 2 * grow, C(color));
    void Box(float x0, float y0, float bw, float bh, float r, RlColor color) =>
        painter.RoundedRect(ox + U(x0), oy + U(y0), U(bw), U(bh), U(r), C(color), grow);
    /// <summary>
    /// The rim spreads inwards as well as outwards: at s = 100, radii 16 and 24 with growth 3
    /// become 13 and 27. The inner radius stops at 0, and the angles stay as given.
    /// </summary>
    void Band(float cx, float cy, float r0, float r1, float a0, float a1, RlColor color) =>
        painter.Arc(P(cx, cy), MathF.Max(0, U(r0) - grow), U(r1) + grow, a0, a1, C(color));
}
