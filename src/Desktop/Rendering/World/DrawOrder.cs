namespace IronClones.Desktop;

/// <summary>
/// Opaque surfaces first, by render queue, grouped by mesh (so copies of one mesh go in one call), then near
/// to far; then blended ones by queue, far to near so they layer correctly.
/// </summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Blended != b.Blended) return a.Blended ? 1 : -1;
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Blended) return b.Depth.CompareTo(a.Depth);
        if (a.Mesh.Id != b.Mesh.Id) return a.Mesh.Id.CompareTo(b.Mesh.Id);
        if (a.Batchable != b.Batchable) return a.Batchable ? -1 : 1;
        if (a.Material.Unlit != b.Material.Unlit) return a.Material.Unlit ? 1 : -1;
        return a.Depth.CompareTo(b.Depth);
    }
}
