using IronClones.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>An engine mesh uploaded to the GPU once; kept in <see cref="Mesh.BackendHandle"/>.</summary>
internal sealed class GpuMesh
{
    static int nextId;

    GpuMesh(RlMesh mesh, bool doubleSided)
    {
        Mesh = mesh;
        DoubleSided = doubleSided;
        Id = ++nextId;
    }

    public RlMesh Mesh { get; }
    public bool DoubleSided { get; }

    /// <summary>Small number for sorting draws by mesh.</summary>
    public int Id { get; }

    public static GpuMesh Upload(MeshData data) => new(MeshUploader.Upload(data), data.DoubleSided);

    public void Unload() => Raylib_cs.Raylib.UnloadMesh(Mesh);
}
