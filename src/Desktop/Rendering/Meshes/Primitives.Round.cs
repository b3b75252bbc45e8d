using System.Numerics;

namespace IronClones.Desktop;

internal static partial class Primitives
{
    const int Around = 20;

    /// <summary>A profile point in the (radius, height) plane and its normal there.</summary>
    readonly record struct ProfilePoint(float R, float Y, float NR, float NY);

    static MeshData Sphere()
    {
        var p = new List<ProfilePoint>();
        Arc(p, 0, 0.5f, -90, 90, 12);
        return Lathe(p);
    }

    static MeshData Capsule()
    {
        var p = new List<ProfilePoint>();
        Arc(p, -0.25f, 0.25f, -90, 0, 6);
        Arc(p, 0.25f, 0.25f, 0, 90, 6);
        return Lathe(p);
    }

    static MeshData Cylinder() => Lathe(new List<ProfilePoint>
    {
        new(0, -0.5f, 0, -1), new(0.5f, -0.5f, 0, -1),
        new(0.5f, -0.5f, 1, 0), new(0.5f, 0.5f, 1, 0),
        new(0.5f, 0.5f, 0, 1), new(0, 0.5f, 0, 1),
    });

    static MeshData Cone()
    {
        var side = Vector2.Normalize(new Vector2(1, 0.5f));
        return Lathe(new List<ProfilePoint>
        {
            new(0, -0.5f, 0, -1), new(0.5f, -0.5f, 0, -1),
            new(0.5f, -0.5f, side.X, side.Y), new(0, 0.5f, side.X, side.Y),
        });
    }

    static MeshData Torus()
    {
        const float major = 0.375f, minor = 0.125f;
        var p = new List<ProfilePoint>();
        const int steps = 12;
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI + 2 * MathF.PI * i / steps;
            p.Add(new(major + minor * MathF.Cos(a), minor * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        return Lathe(p);
    }

    /// <summary>Quarter or half circle arcs from angle a0 to a1 (degrees, 0 = outwards, 90 = up) about height cy.</summary>
    static void Arc(List<ProfilePoint> into, float cy, float radius, float a0, float a1, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            if (MathF.Abs(c) < 1e-6f) c = 0;
            into.Add(new(radius * c, cy + radius * s, c, s));
        }
    }

    /// <summary>
    /// Turns a profile around the Y axis. The profile runs so that its direction turned a quarter clockwise
    /// is the outward normal (upwards on the outer side), which gives outward-facing triangles.
    /// </summary>
    static MeshData Lathe(List<ProfilePoint> profile)
    {
        var m = new MeshData();
        int ring = Around + 1;
        foreach (var p in profile)
            for (int j = 0; j <= Around; j++)
            {
                float t = 2 * MathF.PI * (j % Around) / Around;
                float c = MathF.Cos(t), s = MathF.Sin(t);
                m.Vertex(new Vector3(p.R * c, p.Y, p.R * s), Vector3.Normalize(new Vector3(p.NR * c, p.NY, p.NR * s)));
            }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var lo = profile[i];
            var hi = profile[i + 1];
            if (lo.R == hi.R && lo.Y == hi.Y) continue; // a hard edge: same place, two normals
            for (int j = 0; j < Around; j++)
            {
                int a = i * ring + j, b = a + 1, d = a + ring, c = d + 1;
                if (hi.R > 0) m.Triangle(a, d, c);
                if (lo.R > 0) m.Triangle(a, c, b);
            }
        }
        return m;
    }
}
