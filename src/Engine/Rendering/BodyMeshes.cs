using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Generated meshes for bodies and effects. Triangles face outward: for a triangle (a, b, c) the normal
/// cross(b − a, c − a) points out of the surface; every mesh carries smooth vertex normals.
/// </summary>
public static class BodyMeshes
{
    static readonly Dictionary<(int, int, int, int, int), Mesh> limbs = new();
    static Mesh? disc, ball;

    /// <summary>
    /// A rounded limb hanging from the origin along −Y for <paramref name="length"/>: a cap of radius
    /// <paramref name="top"/> at the origin, one of <paramref name="bottom"/> at the far end, and a bulge of
    /// <paramref name="bulge"/> extra radius peaking at <paramref name="peak"/> (0..1 along the length).
    /// Meshes are cached by their (rounded) measures.
    /// </summary>
    public static Mesh Limb(float length, float top, float bottom, float bulge = 0, float peak = 0.4f)
    {
        var key = (Q(length), Q(top), Q(bottom), Q(bulge), Q(peak));
        lock (limbs)
        {
            if (limbs.TryGetValue(key, out var m)) return m;
            m = new Mesh(BuildLimb(length, top, bottom, bulge, peak), BuildLimb(length, top, bottom, bulge, peak, CoarseDetail));
            limbs[key] = m;
            return m;
        }

        static int Q(float v) => (int)MathF.Round(v * 1000);
    }

    /// <summary>A flat disc of radius 0.5 in the XZ plane facing +Y (blob shadows, ground rings).</summary>
    public static Mesh Disc => disc ??= BuildDisc(28);

    /// <summary>A smooth sphere of diameter 1.</summary>
    public static Mesh Ball => ball ??= BuildLimb(0, 0.5f, 0.5f, 0, 0.5f);

    /// <summary>Segments round, rings per end cap and along the body.</summary>
    readonly record struct Detail(int Segments, int Cap, int Body);

    // Few rings and segments: a body is ~27 of these, and triangles are what the software renderer pays for.
    static readonly Detail FineDetail = new(12, 3, 5), CoarseDetail = new(8, 2, 3);

    static Mesh BuildLimb(float length, float r0, float r1, float bulge, float peak) => BuildLimb(length, r0, r1, bulge, peak, FineDetail);

    static Mesh BuildLimb(float length, float r0, float r1, float bulge, float peak, Detail detail)
    {
        int seg = detail.Segments, cap = detail.Cap, body = detail.Body;
        var profile = new List<(float Y, float R)>();
        for (int i = 0; i <= cap; i++)
        {
            float a = MathF.PI / 2 * (1 - i / (float)cap);
            profile.Add((MathF.Sin(a) * r0, MathF.Cos(a) * r0));
        }
        for (int i = 1; i < body; i++)
        {
            float s = i / (float)body;
            float r = r0 + (r1 - r0) * s;
            float shape = s < peak ? MathF.Sin(s / peak * MathF.PI / 2) : MathF.Cos((s - peak) / (1 - peak) * MathF.PI / 2);
            r += bulge * shape * shape;
            profile.Add((-length * s, r));
        }
        for (int i = 0; i <= cap; i++)
        {
            float a = MathF.PI / 2 * (i / (float)cap);
            profile.Add((-length - MathF.Sin(a) * r1, MathF.Cos(a) * r1));
        }
        return Lathe(profile, seg);
    }

    /// <summary>Turns a profile (from top to bottom; radius 0 at both ends) about the Y axis.</summary>
    public static Mesh Lathe(IReadOnlyList<(float Y, float R)> profile, int segments)
    {
        int rings = profile.Count;
        var v = new Vector3[rings * (segments + 1)];
        for (int i = 0; i < rings; i++)
            for (int j = 0; j <= segments; j++)
            {
                float a = j / (float)segments * MathF.PI * 2;
                v[i * (segments + 1) + j] = new Vector3(MathF.Cos(a) * profile[i].R, profile[i].Y, MathF.Sin(a) * profile[i].R);
            }
        var tris = new List<int>(rings * segments * 6);
        for (int i = 0; i < rings - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * (segments + 1) + j, b = a + 1, c = a + segments + 1, d = c + 1;
                // a is above c; going round by +angle: pick the order whose cross product points outward.
                tris.Add(a); tris.Add(b); tris.Add(c);
                tris.Add(b); tris.Add(d); tris.Add(c);
            }
        return Finish(v, tris.ToArray());
    }

    static Mesh BuildDisc(int segments)
    {
        var v = new Vector3[segments + 1];
        v[0] = Vector3.Zero;
        for (int j = 0; j < segments; j++)
        {
            float a = j / (float)segments * MathF.PI * 2;
            v[j + 1] = new Vector3(MathF.Cos(a) * 0.5f, 0, MathF.Sin(a) * 0.5f);
        }
        var tris = new int[segments * 3];
        for (int j = 0; j < segments; j++)
        {
            int next = j + 1 == segments ? 1 : j + 2;
            tris[j * 3] = 0; tris[j * 3 + 1] = next; tris[j * 3 + 2] = j + 1;
        }
        var n = new Vector3[v.Length];
        Array.Fill(n, Vector3.UnitY);
        return new Mesh(v, tris, n);
    }

    /// <summary>Fixes each triangle to face away from the mesh's centre line and computes smooth normals.</summary>
    static Mesh Finish(Vector3[] v, int[] tris)
    {
        var n = new Vector3[v.Length];
        for (int t = 0; t < tris.Length; t += 3)
        {
            var a = v[tris[t]]; var b = v[tris[t + 1]]; var c = v[tris[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var mid = (a + b + c) / 3;
            var outward = new Vector3(mid.X, 0, mid.Z);
            if (outward.LengthSquared() < 1e-10f) outward = new Vector3(0, mid.Y, 0);
            if (Vector3.Dot(face, outward) < 0)
            {
                (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
                face = -face;
            }
            n[tris[t]] += face; n[tris[t + 1]] += face; n[tris[t + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            if (n[i].LengthSquared() > 1e-14f) n[i] = Vector3.Normalize(n[i]);
            else n[i] = v[i].LengthSquared() > 1e-12f ? Vector3.Normalize(v[i]) : Vector3.UnitY;
        }
        // Poles: all ring points meet; point their normals straight along the axis.
        return new Mesh(v, tris, n);
    }
}
