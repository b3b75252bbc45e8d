/*
 * Builds a low-polygon ball by pushing the corners of an icosahedron, and optionally the middles
 * of its edges, out to a sphere of radius 0.5. Build adds the twelve corners first, then walks the
 * face table, and Outward settles the winding of each triangle it emits.
 */
using System.Numerics;

namespace IronClones.Desktop;

/// <summary>
/// Balls for small things: an icosahedron (20 triangles) or one split once (80), smooth normals, diameter 1.
/// A spark or a far knob is a few pixels across, so the 264 triangles of a body's sphere buy nothing there.
/// </summary>
internal static class ParticleBall
{
    public static MeshData Build(bool split = true)
    {
        // The golden ratio: with it the twelve corners below form a regular icosahedron.
        float t = (1 + MathF.Sqrt(5)) / 2;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var m = new MeshData();
        var middles = new Dictionary<(int, int), int>();
        // Corners go in first and in order, so the numbers in the face table are also vertex
        // indices in m.
        foreach (var c in corners) m.Vertex(Vector3.Normalize(c) * 0.5f, Vector3.Normalize(c));
        int Middle(int a, int b)
        {
            // Two faces share each edge and may name its ends in either order, so the key is
            // sorted: (5, 0) and (0, 5) find one vertex. The split ball thus has 12 + 30 = 42
            // vertices.
            var key = a < b ? (a, b) : (b, a);
            if (middles.TryGetValue(key, out int i)) return i;
            var n = Vector3.Normalize(m.Positions[a] + m.Positions[b]);
            return middles[key] = m.Vertex(n * 0.5f, n);
        }
        for (int f = 0; f < faces.Length; f += 3)
        {
            int a = faces[f], b = faces[f + 1], c = faces[f + 2];
            if (!split)
            {
                Outward(m, a, b, c);
                continue;
            }
            int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
            Outward(m, a, ab, ca);
            Outward(m, ab, b, bc);
            Outward(m, ca, bc, c);
            Outward(m, ab, bc, ca);
        }
        return m;
    }

    /// <summary>
    /// The ball is centred on the origin, so the sum of the corners points outwards; a face normal
    /// against it means b and c must swap.
    /// </summary>
    static void Outward(MeshData m, int a, int b, int c)
    {
        var pa = m.Positions[a];
        var n = Vector3.Cross(m.Positions[b] - pa, m.Positions[c] - pa);
        if (Vector3.Dot(n, pa + m.Positions[b] + m.Positions[c]) >= 0) m.Triangle(a, b, c);
        else m.Triangle(a, c, b);
    }
}
