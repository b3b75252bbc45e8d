namespace IronClones.Engine;

/// <summary>Walks the interface trees in drawing order, for the renderer, hit tests and the interface dump.</summary>
public static class Widgets
{
    static readonly List<Canvas> canvases = new(4);

    /// <summary>Appends every shown graphic, canvases by sorting order, each tree depth first.</summary>
    public static void CollectDrawOrder(List<Graphic> into)
    {
        canvases.Clear();
        var all = Runtime.Scenes.objects; // the list itself: a foreach over the read-only view boxed its enumerator every frame
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.destroyed || go.Transform.Parent != null || !go.ActiveSelf) continue;
            var c = go.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) canvases.Add(c);
        }
        canvases.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var c in canvases) Walk(c.Transform, into);
    }

    static void Walk(Transform t, List<Graphic> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.destroyed) return;
        int start = into.Count;
        foreach (var c in go.components)
        {
            if (c is Graphic g && g.Enabled && !g.destroyed) into.Add(g);
            else if (c is WorldAnchor { OnScreen: false, Enabled: true })
            {
                into.RemoveRange(start, into.Count - start); // pinned to a point behind the camera
                return;
            }
        }
        foreach (var child in t.children) Walk(child, into);
    }
}
