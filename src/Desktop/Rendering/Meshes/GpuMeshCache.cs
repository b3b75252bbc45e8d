using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// Uploads each mesh the first time it is drawn. Primitives share one upload per kind; game-made meshes keep
/// theirs in <see cref="Mesh.BackendHandle"/> and are released once the game lets go of them.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    readonly Dictionary<PrimitiveType, GpuMesh> primitives = new();
    readonly List<(WeakReference<Mesh> Owner, GpuMesh Gpu)> custom = new();
    int framesSinceSweep;

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh known) return known;
        GpuMesh gpu;
        if (mesh.Primitive is { } p)
        {
            if (!primitives.TryGetValue(p, out gpu!)) primitives[p] = gpu = GpuMesh.Upload(Primitives.Build(p));
        }
        else
        {
            gpu = GpuMesh.Upload(CustomMeshes.Build(mesh));
            custom.Add((new WeakReference<Mesh>(mesh), gpu));
        }
        mesh.BackendHandle = gpu;
        return gpu;
    }

    /// <summary>Once in a while, frees uploads whose meshes were collected.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < 600) return;
        framesSinceSweep = 0;
        for (int i = custom.Count - 1; i >= 0; i--)
        {
            if (custom[i].Owner.TryGetTarget(out _)) continue;
            custom[i].Gpu.Unload();
            custom.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var g in primitives.Values) g.Unload();
        foreach (var (owner, gpu) in custom)
        {
            gpu.Unload();
            if (owner.TryGetTarget(out var m)) m.BackendHandle = null;
        }
        primitives.Clear();
        custom.Clear();
        foreach (PrimitiveType p in Enum.GetValues<PrimitiveType>()) Mesh.Get(p).BackendHandle = null;
    }
}
