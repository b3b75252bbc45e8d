/*
 * Builds rings and radial glows from concentric rows of coloured vertices, so the soft edges come
 * from alpha blended between rows. Both shapes have two paths. With clip regions set,
 * untransformed triangles go one by one through Triangle; otherwise the points are transformed
 * here and shared between triangles through indices, after a Reserve call for the room they need.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

internal sealed partial class Painter
{
    /// <summary>
    /// A band between two radii from angle a0 to a1 (degrees; 0 = right, 90 = down, so growing angles run
    /// clockwise on screen), soft on both rims.
    /// </summary>
    public void Arc(Vector2 c, float rInner, float rOuter, float a0, float a1, RlColor color)
    {
        // Angles must grow: an arc across 0 degrees is given as 350 to 370, since 350 to 10 draws
        // nothing.
        if (rOuter <= rInner || color.A == 0 || a1 <= a0) return;
        float half = Pixel * 0.5f;
        float sweep = a1 - a0;
        int seg = Segments(rOuter, sweep, 4, 160);
        var clear = new RlColor(color.R, color.G, color.B, (byte)0);
        float ri = rInner + half, ro = rOuter - half;
        // In a band thinner than a pixel the solid rims would cross, so both move to its middle:
        // radii 10 and 10.4 with Pixel 1 give 10.5 and 9.9, which become 10.2.
        if (ro < ri) ri = ro = (rInner + rOuter) / 2;
        // Clear, solid, solid, clear: radii 10 and 20 with Pixel 1 give 9.5, 10.5, 19.5 and 20.5.
        // The Max keeps the inner rim from passing through the centre.
        ReadOnlySpan<float> radii = [MathF.Max(0, rInner - half), ri, ro, rOuter + half];
        if (clips.Count > 0)
        {
            for (int i = 0; i < seg; i++)
            {
                var d0 = Dir(a0 + sweep * i / seg);
                var d1 = Dir(a0 + sweep * (i + 1) / seg);
                // Band 0 is the inner fade, 1 the solid part, 2 the outer fade. A pie slice
                // (rInner 0) has no inner rim to soften and skips band 0.
                for (int band = rInner > 0 ? 0 : 1; band < 3; band++)
                {
                    var cIn = band == 0 ? clear : color;
                    var cOut = band == 2 ? clear : color;
                    Triangle(c + d0 * radii[band], cIn, c + d0 * radii[band + 1], cOut, c + d1 * radii[band + 1], cOut);
                    Triangle(c + d0 * radii[band], cIn, c + d1 * radii[band + 1], cOut, c + d1 * radii[band], cIn);
                }
            }
            return;
        }
        // An open arc needs one more direction than segments, with four points each; three bands
        // of two triangles take up to 18 indices a segment.
        batch.Reserve(4 * (seg + 1), 18 * seg);
        int first = -1;
        for (int i = 0; i <= seg; i++)
        {
            var d = Dir(a0 + sweep * i / seg);
            for (int k = 0; k < 4; k++)
            {
                int v = batch.Vertex(Vector2.Transform(c + d * radii[k], transform), white, k is 1 or 2 ? color : clear);
                if (first < 0) first = v;
            }
        }
        for (int i = 0; i < seg; i++)
        {
            // Each direction owns four vertices in a row, so b is the same radius one direction
            // further on. This relies on the order of the loop above.
            int a = first + 4 * i, b = a + 4;
            for (int band = rInner > 0 ? 0 : 1; band < 3; band++)
            {
                batch.Index(a + band, a + band + 1, b + band + 1);
                batch.Index(a + band, b + band + 1, b + band);
            }
        }
    }

    static Vector2 Dir(float deg)
    {
        float a = deg * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>A soft radial glow: full colour in the middle fading to nothing at the edge.</summary>
    public void Glow(Vector2 c, float rx, float ry, RlColor color)
    {
        // soft all over, so a coarser outline is never seen
        int seg = Segments(MathF.Max(rx, ry), 360, 10, 40, 1.5f);
        // Radii and alphas are read in pairs and must stay equally long. The last alpha is 0, so
        // the glow ends without an edge.
        ReadOnlySpan<float> radii = [0.25f, 0.5f, 0.75f, 1f];
        ReadOnlySpan<float> alpha = [0.82f, 0.45f, 0.16f, 0f];
        if (clips.Count > 0)
        {
            for (int i = 0; i < seg; i++)
            {
                var d0 = Dir(360f * i / seg) * new Vector2(rx, ry);
                var d1 = Dir(360f * (i + 1) / seg) * new Vector2(rx, ry);
                Triangle(c, color, c + d0 * radii[0], Fade(color, alpha[0]), c + d1 * radii[0], Fade(color, alpha[0]));
                for (int r = 0; r + 1 < radii.Length; r++)
                {
                    RlColor ci = Fade(color, alpha[r]), co = Fade(color, alpha[r + 1]);
                    Triangle(c + d0 * radii[r], ci, c + d0 * radii[r + 1], co, c + d1 * radii[r + 1], co);
                    Triangle(c + d0 * radii[r], ci, c + d1 * radii[r + 1], co, c + d1 * radii[r], ci);
                }
            }
            return;
        }
        // The middle point plus four per segment; a segment has one triangle at the middle and two
        // in each of three rings, so 7 triangles or 21 indices.
        batch.Reserve(1 + seg * radii.Length, 3 * seg * (2 * radii.Length - 1));
        int center = batch.Vertex(Vector2.Transform(c, transform), white, color);
        for (int i = 0; i < seg; i++)
        {
            var d = Dir(360f * i / seg) * new Vector2(rx, ry);
            for (int r = 0; r < radii.Length; r++) batch.Vertex(Vector2.Transform(c + d * radii[r], transform), white, Fade(color, alpha[r]));
        }
        int n = radii.Length;
        for (int i = 0; i < seg; i++)
        {
            // The remainder joins the last segment to the first, as a glow is closed, unlike an
            // arc.
            int a = center + 1 + i * n, b = center + 1 + (i + 1) % seg * n;
            batch.Index(center, a, b);
            for (int r = 0; r + 1 < n; r++)
            {
                batch.Index(a + r, a + r + 1, b + r + 1);
                batch.Index(a + r, b + r + 1, b + r);
            }
        }
    }

    /// <summary>
    /// The cast drops the fraction: alpha 255 at 0.82 is 209.1 and becomes 209.
    /// </summary>
    static RlColor Fade(RlColor c, float k) => new(c.R, c.G, c.B, (byte)(c.A * k));
}
