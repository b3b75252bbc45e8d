using System.Numerics;

namespace IronClones.Engine;

public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Cone, Torus, Quad }

/// <summary>
/// A mesh: a unit primitive (each fits in a 1×1×1 box centred on the origin; the plane and quad are 1×1 and flat),
/// or custom triangles. The renderer uploads each mesh once.
/// </summary>
public sealed class Mesh
{
    static readonly Dictionary<PrimitiveType, Mesh> Shared = new();

    public Mesh(PrimitiveType primitive) => Primitive = primitive;

    public Mesh(Vector3[] vertices, int[] triangles, Vector3[]? normals = null)
    {
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals;
    }

    /// <summary>The same triangles with a lighter version for small sizes (see <see cref="Coarse"/>).</summary>
    public Mesh(Mesh fine, Mesh coarse) : this(fine.Vertices!, fine.Triangles!, fine.Normals) => Coarse = coarse;

    public PrimitiveType? Primitive { get; }
    public Vector3[]? Vertices { get; }
    public Vector3[]? Normals { get; }
    public int[]? Triangles { get; }

    /// <summary>
    /// The same shape with fewer triangles, for when it is drawn a few pixels across (limbs of far or small
    /// bodies); the renderer picks it by size on screen. Null: always drawn as it is.
    /// </summary>
    public Mesh? Coarse { get; init; }

    /// <summary>Backend handle (the uploaded model); set by the renderer.</summary>
    public object? BackendHandle { get; set; }

    public static Mesh Get(PrimitiveType p)
    {
        lock (Shared)
        {
            if (!Shared.TryGetValue(p, out var m)) Shared[p] = m = new Mesh(p);
            return m;
        }
    }
}
