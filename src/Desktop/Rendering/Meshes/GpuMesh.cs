using System.Numerics;
using IronClones.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// An engine mesh uploaded to the GPU once (kept in <see cref="Mesh.BackendHandle"/>), with its triangles kept
/// on the CPU too, so small meshes can be merged into the frame's batches instead of drawn one call each.
/// </summary>
internal sealed class GpuMesh
{
    GpuMesh(RlMesh mesh, MeshData data)
    {
        Mesh = mesh;
        DoubleSided = data.DoubleSided;
        Positions = data.Positions.ToArray();
        Normals = data.Normals.ToArray();
        Alphas = data.Alphas.Count == Positions.Length ? data.Alphas.ToArray() : null;
        Indices = data.Indices.ToArray();
        foreach (var v in Positions)
        {
            Radius = MathF.Max(Radius, v.Length());
            Girth = MathF.Max(Girth, MathF.Sqrt(v.X * v.X + v.Z * v.Z));
        }
        Planes = new Vector4[Indices.Length / 3];
        for (int t = 0; t < Planes.Length; t++)
        {
            var a = Positions[Indices[3 * t]];
            var n = Vector3.Cross(Positions[Indices[3 * t + 1]] - a, Positions[Indices[3 * t + 2]] - a);
            Planes[t] = new Vector4(n, Vector3.Dot(n, a));
        }
    }

    /// <summary>Each triangle's plane in mesh space (outward normal, unnormalised, and its offset): a point sees the front when dot(n, p) &gt; w.</summary>
    public Vector4[] Planes { get; }

    /// <summary>Radius of a sphere about the mesh origin that holds every vertex (for view culling).</summary>
    public float Radius { get; }

    /// <summary>How far the mesh reaches from its Y axis: a limb's thickness, which its roundness is judged by.</summary>
    public float Girth { get; }

    public RlMesh Mesh { get; }
    public bool DoubleSided { get; }

    /// <summary>The triangles in engine space, wound outwards.</summary>
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public float[]? Alphas { get; }
    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    public static GpuMesh Upload(MeshData data) => new(MeshUploader.Upload(data), data);

    public void Unload() => Raylib_cs.Raylib.UnloadMesh(Mesh);
}
