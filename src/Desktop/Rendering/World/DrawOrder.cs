namespace IronClones.Desktop;

/// <summary>
/// Opaque surfaces first, by render queue, with surfaces that share drawing state together (so they merge
/// into few draws) and near to far within them; then blended ones by queue, far to near so they layer.
/// </summary>
internal static class DrawOrder
{
    /// <summary>Held once: sorting with a comparer object would wrap it in a new delegate every frame.</summary>
    public static readonly Comparison<DrawItem> Compare = CompareItems;

    static int CompareItems(DrawItem a, DrawItem b)
    {
        if (a.Blended != b.Blended) return a.Blended ? 1 : -1;
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Blended) return b.Depth.CompareTo(a.Depth);
        if (a.Batchable != b.Batchable) return a.Batchable ? -1 : 1;
        if (a.Mesh.DoubleSided != b.Mesh.DoubleSided) return a.Mesh.DoubleSided ? 1 : -1;
        if (a.Material.DepthWrite != b.Material.DepthWrite) return a.Material.DepthWrite ? -1 : 1;
        return a.Depth.CompareTo(b.Depth);
    }
}
