using System.Numerics;

namespace IronClones.Desktop;

/// <summary>
/// Triangles on the CPU, in engine (left-handed) coordinates, each wound so that (b - a) × (c - a) points
/// out of the surface. The uploader turns them into GPU buffers.
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<int> Indices = new();

    /// <summary>Per-vertex opacity (soft edges of shadows); empty means opaque white.</summary>
    public readonly List<float> Alphas = new();

    /// <summary>Drawn from both sides (flat open shapes the game may turn either way).</summary>
    public bool DoubleSided { get; set; }

    public int Vertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = Vertex(a, n);
        Vertex(b, n);
        Vertex(c, n);
        Vertex(d, n);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }
}
