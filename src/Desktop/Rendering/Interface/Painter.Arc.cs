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
        if (rOuter <= rInner || color.A == 0 || a1 <= a0) return;
        float half = Pixel * 0.5f;
        float sweep = a1 - a0;
        int seg = Math.Clamp((int)(rOuter / Pixel * sweep / 360f * 1.2f), 6, 160);
        var clear = new RlColor(color.R, color.G, color.B, (byte)0);
        float ri = rInner + half, ro = rOuter - half;
        if (ro < ri) ri = ro = (rInner + rOuter) / 2;
        float riSoft = MathF.Max(0, rInner - half), roSoft = rOuter + half;
        for (int i = 0; i < seg; i++)
        {
            float t0 = (a0 + sweep * i / seg) * MathF.PI / 180;
            float t1 = (a0 + sweep * (i + 1) / seg) * MathF.PI / 180;
            var d0 = new Vector2(MathF.Cos(t0), MathF.Sin(t0));
            var d1 = new Vector2(MathF.Cos(t1), MathF.Sin(t1));
            Quad(c + d0 * ri, color, c + d0 * ro, color, c + d1 * ro, color, c + d1 * ri, color);
            Quad(c + d0 * ro, color, c + d0 * roSoft, clear, c + d1 * roSoft, clear, c + d1 * ro, color);
            if (rInner > 0) Quad(c + d0 * riSoft, clear, c + d0 * ri, color, c + d1 * ri, color, c + d1 * riSoft, clear);
        }
    }

    public void Ring(Vector2 c, float radius, float thickness, RlColor color) =>
        Arc(c, radius - thickness / 2, radius + thickness / 2, 0, 360, color);

    void Quad(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc, Vector2 d, RlColor cd)
    {
        Triangle(a, ca, b, cb, c, cc);
        Triangle(a, ca, c, cc, d, cd);
    }

    /// <summary>A soft radial glow: full colour in the middle fading to nothing at the edge.</summary>
    public void Glow(Vector2 c, float rx, float ry, RlColor color)
    {
        const int seg = 40;
        ReadOnlySpan<float> radii = [0f, 0.25f, 0.5f, 0.75f, 1f];
        ReadOnlySpan<float> alpha = [1f, 0.82f, 0.45f, 0.16f, 0f];
        for (int ring = 0; ring + 1 < radii.Length; ring++)
        {
            var cIn = new RlColor(color.R, color.G, color.B, (byte)(color.A * alpha[ring]));
            var cOut = new RlColor(color.R, color.G, color.B, (byte)(color.A * alpha[ring + 1]));
            for (int i = 0; i < seg; i++)
            {
                float t0 = 2 * MathF.PI * i / seg, t1 = 2 * MathF.PI * (i + 1) / seg;
                var d0 = new Vector2(MathF.Cos(t0) * rx, MathF.Sin(t0) * ry);
                var d1 = new Vector2(MathF.Cos(t1) * rx, MathF.Sin(t1) * ry);
                if (ring == 0) Triangle(c, cIn, c + d0 * radii[1], cOut, c + d1 * radii[1], cOut);
                else Quad(c + d0 * radii[ring], cIn, c + d0 * radii[ring + 1], cOut, c + d1 * radii[ring + 1], cOut, c + d1 * radii[ring], cIn);
            }
        }
    }
}
