/*
 * Draws the star, coin, heart, sword, bolt, lock and play icons on the design grid. Polygon icons
 * write their corners into the shared pts array and fill them before anything else reuses it;
 * outlines with notches, such as the heart and bolt, go through PolyConcave. Layers run back to
 * front, and when only is set the guarded details are left out.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

internal sealed partial class ShapeArt
{
    void Star()
    {
        StarPoints(50, 53, 47, 20, -90, 5);
        Poly(10, main);
        Shine(40, 40, 16, 11);
    }

    /// <summary>Fills <see cref="pts"/> with a star's 2n corners around a centre on the design grid.</summary>
    void StarPoints(float cx, float cy, float outerR, float innerR, float startDeg, int n)
    {
        for (int i = 0; i < 2 * n; i++)
        {
            // Corners are 180/n degrees apart, 36 for five points, alternating outer and inner;
            // with y down, a start of -90 puts the first one at the top. The array needs room for
            // 2n.
            float a = (startDeg + 180f / n * i) * MathF.PI / 180;
            float r = i % 2 == 0 ? outerR : innerR;
            pts[i] = P(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
    }

    void Coin()
    {
        Disc(50, 50, 48, Shade(main, 0.72f));
        // The face sits 3 higher and is 4 smaller than the disc behind, leaving 1 of dark edge at
        // the top and 7 at the bottom, which reads as thickness.
        Disc(50, 47, 44, main);
        if (only != null) return;
        Band(50, 47, 33, 36, 0, 360, Shade(main, 0.86f));
        var glyph = accent is { R: 0, G: 0, B: 0 } ? Shade(main, 0.62f) : accent;
        text.DrawCentered(painter, "$", P(50, 47), U(50), glyph);
        Shine(36, 32, 20, 13, 0.45f);
    }

    void Heart()
    {
        const int n = 48;
        for (int i = 0; i < n; i++)
        {
            float t = 2 * MathF.PI * i / n;
            float sx = MathF.Sin(t);
            float hx = 16 * sx * sx * sx;
            // The curve's notch is at t = 0, where hy is 5 and y is 35.5; the bottom tip is at t =
            // π, where hy is -17 and y is 99.3.
            float hy = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = P(50 + hx * 2.9f, 50 - hy * 2.9f);
        }
        PolyConcave(n, main);
        Shine(32, 34, 13, 10, 0.5f);
    }

    void Sword()
    {
        // laid along a diagonal from the pommel (bottom left) to the tip (top right)
        var a = new Vector2(18, 82);
        var d = Vector2.Normalize(new Vector2(70, -70));
        var n = new Vector2(-d.Y, d.X);
        float len = 99;
        // Takes a fraction of the sword's length and a sideways offset in grid units, positive
        // towards the lower right.
        Vector2 At(float t, float off) => a + d * (t * len) + n * off;
        void Put(int i, Vector2 g) => pts[i] = P(g.X, g.Y);
        Put(0, At(0.3f, -6)); Put(1, At(0.86f, -6)); Put(2, At(1f, 0)); Put(3, At(0.86f, 6)); Put(4, At(0.3f, 6));
        Poly(5, main);
        if (only == null)
        {
            // The strip reuses the blade's slots in pts, so the blade has to be filled first. It
            // ends at 0.88, where the tapering blade is still about 5.1 wide each side, so 2.6
            // stays inside.
            Put(0, At(0.32f, 0)); Put(1, At(0.88f, 0)); Put(2, At(0.88f, 2.6f)); Put(3, At(0.32f, 2.6f));
            painter.Fill(pts.AsSpan(0, 4), Shade(main, 1.25f));
        }
        var g0 = At(0.28f, -17);
        var g1 = At(0.28f, 17);
        Stroke(g0.X, g0.Y, g1.X, g1.Y, 8, accent);
        var h0 = At(0.08f, 0);
        var h1 = At(0.27f, 0);
        Stroke(h0.X, h0.Y, h1.X, h1.Y, 8, Shade(accent, 0.8f));
        var p = At(0.05f, 0);
        Disc(p.X, p.Y, 6.5f, accent);
    }

    void Lightning()
    {
        ReadOnlySpan<float> bolt = [58, 2, 16, 56, 44, 56, 32, 98, 84, 40, 56, 40, 70, 2];
        for (int i = 0; i < 7; i++) pts[i] = P(bolt[2 * i], bolt[2 * i + 1]);
        PolyConcave(7, main);
    }

    void Lock()
    {
        var metal = Shade(main, 0.7f);
        // The legs below continue the arch exactly: radii 16 and 27 about 50 give 23 to 34 and 66
        // to 77. Their lower ends are hidden by the body, drawn afterwards.
        Band(50, 40, 16, 27, 180, 360, metal);
        Box(23, 38, 11, 16, 0, metal);
        Box(66, 38, 11, 16, 0, metal);
        Box(12, 46, 76, 50, 12, main);
        if (only != null) return;
        Shine(34, 58, 18, 10);
        Disc(50, 66, 8, accent);
        Box(46, 68, 8, 16, 3, accent);
    }

    void Play()
    {
        Disc(50, 50, 48, main);
        pts[0] = P(39, 28);
        pts[1] = P(75, 50);
        pts[2] = P(39, 72);
        Poly(3, accent);
    }
}
