using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// Turns a game-made mesh into outward-wound triangles. Builders may wind either way: with normals given each
/// triangle is turned to agree with them; without, a closed mesh is turned by the sign of its volume and gets
/// flat normals, and an open one is drawn from both sides.
/// </summary>
internal static class CustomMeshes
{
    public static MeshData Build(Mesh mesh)
    {
        var v = mesh.Vertices ?? Array.Empty<Vector3>();
        var t = mesh.Triangles ?? Array.Empty<int>();
        var n = mesh.Normals;
        var m = new MeshData();
        int count = t.Length - t.Length % 3;
        if (n != null && n.Length == v.Length)
        {
            for (int i = 0; i < v.Length; i++) m.Vertex(v[i], SafeNormal(n[i]));
            for (int i = 0; i < count; i += 3)
            {
                int a = t[i], b = t[i + 1], c = t[i + 2];
                if (!Valid(a, b, c, v.Length)) continue;
                var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
                if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0) (b, c) = (c, b);
                m.Triangle(a, b, c);
            }
            return m;
        }

        float volume = 0, area = 0;
        for (int i = 0; i < count; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if (!Valid(a, b, c, v.Length)) continue;
            volume += Vector3.Dot(v[a], Vector3.Cross(v[b], v[c]));
            area += Vector3.Cross(v[b] - v[a], v[c] - v[a]).Length();
        }
        bool flip = volume < 0;
        m.DoubleSided = MathF.Abs(volume) < 1e-4f * MathF.Max(area, 1e-6f);
        for (int i = 0; i < count; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if (!Valid(a, b, c, v.Length)) continue;
            if (flip) (b, c) = (c, b);
            var normal = SafeNormal(Vector3.Cross(v[b] - v[a], v[c] - v[a]));
            int k = m.Vertex(v[a], normal);
            m.Vertex(v[b], normal);
            m.Vertex(v[c], normal);
            m.Triangle(k, k + 1, k + 2);
        }
        return m;
    }

    static bool Valid(int a, int b, int c, int n) =>
        (uint)a < (uint)n && (uint)b < (uint)n && (uint)c < (uint)n;

    static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
