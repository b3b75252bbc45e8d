/*
 * Draws the hand, arrow, cross, check and glove icons from strokes, boxes, ovals and polygons on a
 * design grid centred on (50, 50). Later parts cover the joins of earlier ones. Where only is set,
 * Hand and Fist stop before their creases and shine, leaving the silhouette.
 */
using System.Numerics;

namespace IronClones.Desktop;

internal sealed partial class ShapeArt
{
    void Hand()
    {
        Box(40, 2, 18, 54, 9, main);
        Box(57, 38, 15, 26, 7.5f, main);
        Box(69, 44, 14, 24, 7, main);
        Stroke(34, 64, 16, 46, 14, main);
        Box(28, 44, 54, 42, 16, main);
        Box(32, 82, 44, 16, 5, accent);
        // The creases come after the palm because they run down over its top edge, where
        // neighbouring fingers overlap.
        if (only != null) return;
        Stroke(57, 50, 57, 60, 2.5f, Shade(main, 0.8f));
        Stroke(69, 54, 69, 64, 2.5f, Shade(main, 0.8f));
        Shine(46, 16, 6, 12, 0.4f);
    }

    /// <summary>An arrow pointing right, or the way <paramref name="detail"/> says: "up", "down", "left".</summary>
    void Arrow(string? detail)
    {
        ReadOnlySpan<float> shape = [6, 36, 50, 36, 50, 10, 96, 50, 50, 90, 50, 64, 6, 64];
        for (int i = 0; i < 7; i++)
        {
            // Each case is a turn about (50, 50), not a mirroring, so the corners keep their
            // winding: the tip (96, 50) goes to (50, 96) for "down" and (50, 4) for "up".
            float px = shape[2 * i], py = shape[2 * i + 1];
            (px, py) = detail switch
            {
                "down" => (100 - py, px),
                "left" => (100 - px, 100 - py),
                "up" => (py, 100 - px),
                _ => (px, py),
            };
            pts[i] = P(px, py);
        }
        PolyConcave(7, main);
    }

    void Cross()
    {
        Stroke(20, 20, 80, 80, 19, main);
        Stroke(80, 20, 20, 80, 19, main);
    }

    void Check()
    {
        Stroke(14, 54, 40, 80, 18, main);
        Stroke(40, 80, 88, 24, 18, main);
    }

    /// <summary>A boxing glove.</summary>
    void Fist()
    {
        Oval(24, 52, 13, 19, Shade(main, 0.9f));
        Oval(54, 40, 38, 34, main);
        Box(28, 66, 50, 30, 9, accent);
        if (only != null) return;
        Stroke(30, 74, 76, 74, 2.5f, Shade(accent, 0.85f));
        Shine(42, 24, 20, 12, 0.45f);
    }
}
