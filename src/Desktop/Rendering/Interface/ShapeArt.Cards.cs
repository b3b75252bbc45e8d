/*
 * Draws the plain card shapes, chosen by a sprite's shape value, through the shared painter. Card
 * handles most cases itself and sends both rounded kinds to Rounded, which they enter with
 * different corner radii. Most outlines come from overlap: the accent shape is filled first and an
 * inset main shape covers its middle, so the drawing order matters. Position, size and colours are
 * read from fields, which must be set beforehand.
 */
using System.Numerics;
using IronClones.Engine;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

internal sealed partial class ShapeArt
{
    void Card(Sprite sprite, float outline)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        switch (sprite.Shape)
        {
            case SpriteShape.Rect:
                if (outline > 0) painter.Rect(x, y, w, h, accent);
                painter.Rect(x + outline, y + outline, w - 2 * outline, h - 2 * outline, main);
                break;
            case SpriteShape.RoundedRect:
                // Corners take 22% of the shorter side, so a 100 by 60 card gets 13.2; the cap of
                // 44 applies from 200 up.
                Rounded(MathF.Min(MathF.Min(w, h) * 0.22f, 44), outline);
                break;
            case SpriteShape.Pill:
                Rounded(MathF.Min(w, h) / 2, outline);
                break;
            case SpriteShape.Circle:
                if (outline > 0) painter.Ellipse(c, w / 2, h / 2, accent);
                painter.Ellipse(c, w / 2 - outline, h / 2 - outline, main);
                break;
            case SpriteShape.Ring:
                float t = outline > 0 ? outline : s * 0.1f;
                painter.Arc(c, s / 2 - t, s / 2, 0, 360, main);
                break;
            case SpriteShape.Glow:
                painter.Glow(c, w / 2, h / 2, main);
                break;
            case SpriteShape.Stick:
                painter.Circle(c, s / 2, main);
                float rim = MathF.Max(outline, s * 0.05f);
                painter.Arc(c, s / 2 - rim, s / 2, 0, 360, accent);
                painter.Arc(c, s * 0.2f, s * 0.2f + rim * 0.6f, 0, 360, Alpha(accent, 0.5f));
                break;
            case SpriteShape.Flag:
                Flags.Draw(painter, sprite.Detail, x, y, w, h, main, outline > 0 ? accent : null, outline);
                break;
        }
    }

    /// <summary>
    /// A rounded card. With an outline it reads as a chunky button: the accent rim, then the face with a
    /// slightly darker lip along its bottom edge.
    /// </summary>
    void Rounded(float r, float o)
    {
        if (o <= 0)
        {
            painter.RoundedRect(x, y, w, h, r, main);
            return;
        }
        painter.RoundedRect(x, y, w, h, r, accent);
        // Taking the outline off the radius too keeps the rim equally wide round the corners.
        float ix = x + o, iy = y + o, iw = w - 2 * o, ih = h - 2 * o, ir = MathF.Max(0, r - o);
        if (ih > 30)
        {
            float lip = MathF.Min(ih * 0.09f, 12);
            painter.RoundedRect(ix, iy, iw, ih, ir, Shade(main, 0.84f));
            // The face is shorter than the lip layer, so its radius is held to half its height: a
            // pill with ih 50 and ir 25 has a 4.5 lip and a 45.5 face, giving 22.75.
            painter.RoundedRect(ix, iy, iw, ih - lip, MathF.Min(ir, (ih - lip) / 2), main);
        }
        else painter.RoundedRect(ix, iy, iw, ih, ir, main);
    }
}
