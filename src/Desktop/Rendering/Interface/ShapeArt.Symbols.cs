/*
 * Builds icons from filled polygons, discs, boxes, strokes and bands given in the 100×100 grid.
 * Polygon corners go into the shared `pts` from index 0 and are filled straight away, so one
 * polygon must be filled before the next is written. With an outline, an icon method runs twice:
 * first with `only` set, when the helpers swap in the rim colour and enlarge the parts, then
 * normally on top.
 */
using System.Numerics;

namespace IronClones.Desktop;

internal sealed partial class ShapeArt
{
    void Gear()
    {
        const int teeth = 8;
        int n = 0;
        // Four corners a tooth make 32 in all, in rising angle: the tooth at 0° ends at 17° and
        // the next, centred on 45°, starts at 28°.
        for (int i = 0; i < teeth; i++)
        {
            float a = 360f / teeth * i;
            Ray(ref n, a - 17, 36);
            Ray(ref n, a - 10, 47);
            Ray(ref n, a + 10, 47);
            Ray(ref n, a + 17, 36);
        }
        Poly(n, main);
        Disc(50, 50, 15, accent);
    }

    /// <summary>
    /// Writes a corner given in polar form around the grid's centre and advances `n`. As y points
    /// down, 0° is right and 90° is the bottom.
    /// </summary>
    void Ray(ref int n, float deg, float r)
    {
        float a = deg * MathF.PI / 180;
        pts[n++] = P(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
    }

    void Note()
    {
        Oval(28, 78, 14, 11, main);
        Oval(72, 70, 14, 11, main);
        Box(36, 18, 7, 60, 0, main);
        Box(80, 10, 7, 60, 0, main);
        // The beam joining the stems rises 10 units but stays 16 thick: 18 to 34 on the left, 8 to
        // 24 on the right.
        pts[0] = P(36, 18);
        pts[1] = P(87, 8);
        pts[2] = P(87, 24);
        pts[3] = P(36, 34);
        Poly(4, main);
    }

    /// <summary>A loudspeaker; Detail "off" draws it silenced.</summary>
    void Speaker(string? detail = null)
    {
        Box(8, 36, 22, 28, 3, main);
        pts[0] = P(26, 36);
        pts[1] = P(54, 12);
        pts[2] = P(54, 88);
        pts[3] = P(26, 64);
        Poly(4, main);
        if (detail == "off")
        {
            Stroke(66, 36, 90, 64, 8, main);
            Stroke(90, 36, 66, 64, 8, main);
            return;
        }
        Band(54, 50, 16, 24, -50, 50, main);
        Band(54, 50, 31, 39, -55, 55, main);
    }

    void Clock()
    {
        Disc(50, 50, 47, accent);
        Disc(50, 50, 40, main);
        // The larger disc already gives the outline pass its silhouette, and the marks and hands
        // fall inside it.
        if (only != null) return;
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * MathF.PI / 180;
            // Marks at the quarters run from 30 to 36, twice as long as the others, from 33 to 36.
            float r0 = i % 3 == 0 ? 30 : 33;
            Stroke(50 + r0 * MathF.Cos(a), 50 + r0 * MathF.Sin(a), 50 + 36 * MathF.Cos(a), 50 + 36 * MathF.Sin(a), i % 3 == 0 ? 4 : 2.5f, accent);
        }
        Stroke(50, 50, 50, 24, 6, accent);
        Stroke(50, 50, 68, 60, 5, accent);
        Disc(50, 50, 5, accent);
    }

    void Crown()
    {
        ReadOnlySpan<float> shape = [8, 80, 8, 32, 30, 54, 50, 20, 70, 54, 92, 32, 92, 80];
        for (int i = 0; i < 7; i++) pts[i] = P(shape[2 * i], shape[2 * i + 1]);
        // The points dip inwards between the tips, so this outline needs the concave fill.
        PolyConcave(7, main);
        Disc(8, 28, 6, main);
        Disc(50, 16, 6, main);
        Disc(92, 28, 6, main);
        if (only != null) return;
        Box(8, 70, 84, 12, 2, Shade(main, 0.82f));
        Disc(50, 76, 5, accent);
        Disc(28, 76, 4, accent);
        Disc(72, 76, 4, accent);
        Shine(36, 46, 14, 10);
    }
}
