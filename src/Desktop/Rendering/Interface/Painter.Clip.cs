/*
 * Cuts triangles to the clip regions before they reach the batch. ClipTriangle loads the corners
 * into scratch arrays, ClipEdge trims them in place once per region edge, and what remains is
 * drawn as a fan. Cutting happens in local units; the transform comes last. The arrays belong to
 * the painter, so only one triangle can be cut at a time.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

internal sealed partial class Painter
{
    readonly Vector2[] clipPos = new Vector2[32], clipPosOut = new Vector2[32];
    readonly Vector4[] clipCol = new Vector4[32], clipColOut = new Vector4[32];

    /// <summary>Cuts a triangle by each convex clip region and draws what is left inside.</summary>
    void ClipTriangle(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc)
    {
        // Each region starts again from the whole triangle, so the result is the sum of the
        // regions, not their overlap.
        foreach (var region in clips)
        {
            clipPos[0] = a; clipPos[1] = b; clipPos[2] = c;
            clipCol[0] = V(ca); clipCol[1] = V(cb); clipCol[2] = V(cc);
            int n = 3;
            // The sign of the area gives the region's winding, so its points may run either way.
            float orient = 0;
            for (int i = 0; i < region.Length; i++) orient += Cross(region[i], region[(i + 1) % region.Length]);
            for (int e = 0; e < region.Length && n > 0; e++)
                n = ClipEdge(n, region[e], region[(e + 1) % region.Length], orient >= 0 ? 1 : -1);
            if (n < 3) continue;
            var p0 = Vector2.Transform(clipPos[0], transform);
            for (int i = 1; i + 1 < n; i++)
                batch.Triangle(p0, white, C(clipCol[0]), Vector2.Transform(clipPos[i], transform), white, C(clipCol[i]),
                    Vector2.Transform(clipPos[i + 1], transform), white, C(clipCol[i + 1]));
        }
    }

    /// <summary>Keeps the part of the current polygon on the inner side of edge p→q.</summary>
    int ClipEdge(int n, Vector2 p, Vector2 q, float sign)
    {
        int m = 0;
        var d = q - p;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float si = sign * Cross(d, clipPos[i] - p), sj = sign * Cross(d, clipPos[j] - p);
            if (si >= 0 && m < clipPosOut.Length) { clipPosOut[m] = clipPos[i]; clipColOut[m++] = clipCol[i]; }
            if ((si >= 0) != (sj >= 0) && m < clipPosOut.Length)
            {
                // The ends lie on different sides, so the divisor is not zero: si = 3 and sj = -1
                // give t = 0.75.
                float t = si / (si - sj);
                clipPosOut[m] = Vector2.Lerp(clipPos[i], clipPos[j], t);
                clipColOut[m++] = Vector4.Lerp(clipCol[i], clipCol[j], t);
            }
        }
        Array.Copy(clipPosOut, clipPos, m);
        Array.Copy(clipColOut, clipCol, m);
        return m;
    }

    static Vector4 V(RlColor c) => new(c.R, c.G, c.B, c.A);

    static RlColor C(Vector4 v) => new((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
}
