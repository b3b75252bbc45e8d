using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// The triangles of one widget, on the CPU: what the painter fills, kept between frames so an unchanged widget
/// is copied into the frame's batch instead of being worked out again. Positions are in window pixels less the
/// widget's own offset, so a widget that only moves still reuses them. Grows as needed, never shrinks.
/// </summary>
internal sealed class ShapeBuffer
{
    // room for a coin icon (about 300 vertices, 1050 indices) or an outlined label from the start, so buffers
    // seldom grow once the interface is up
    public Vector2[] Positions = new Vector2[512];
    public Vector2[] Uvs = new Vector2[512];
    public RlColor[] Colors = new RlColor[512];
    public int[] Indices = new int[2048];
    public int VertexCount, IndexCount;

    /// <summary>Whether any triangle samples the atlas for more than its white patch (glyphs).</summary>
    public bool Textured;

    public void Clear()
    {
        VertexCount = IndexCount = 0;
        Textured = false;
    }

    /// <summary>Makes room for this many more vertices and indices.</summary>
    public void Reserve(int vertices, int indexes)
    {
        if (VertexCount + vertices > Positions.Length)
        {
            int size = Math.Max(VertexCount + vertices, Positions.Length * 2);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Uvs, size);
            Array.Resize(ref Colors, size);
        }
        if (IndexCount + indexes > Indices.Length) Array.Resize(ref Indices, Math.Max(IndexCount + indexes, Indices.Length * 2));
    }

    public int Vertex(Vector2 p, Vector2 uv, RlColor c)
    {
        if (VertexCount == Positions.Length) Reserve(1, 0);
        int i = VertexCount++;
        Positions[i] = p;
        Uvs[i] = uv;
        Colors[i] = c;
        return i;
    }

    public void Index(int a, int b, int c)
    {
        if (IndexCount + 3 > Indices.Length) Reserve(0, 3);
        Indices[IndexCount++] = a;
        Indices[IndexCount++] = b;
        Indices[IndexCount++] = c;
    }

    public void Triangle(Vector2 a, Vector2 ua, RlColor ca, Vector2 b, Vector2 ub, RlColor cb, Vector2 c, Vector2 uc, RlColor cc)
    {
        int i = Vertex(a, ua, ca);
        Vertex(b, ub, cb);
        Vertex(c, uc, cc);
        Index(i, i + 1, i + 2);
    }
}
