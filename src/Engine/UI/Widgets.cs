namespace IronClones.Engine;

/// <summary>Walks the interface trees in drawing order, for the renderer, hit tests and the interface dump.</summary>
public static class Widgets
{
    static readonly List<Canvas> canvases = new(4);

    /// <summary>Appends every shown graphic, canvases by sorting order, each tree depth first.</summary>
    public static void CollectDrawOrder(List<Graphic> into)
    {
        canvases.Clear();
        var made = Canvas.Made;
        bool gone = false;
        for (int i = 0; i < made.Count; i++)
        {
            var c = made[i];
            if (Gone(c)) { gone = true; continue; }
            // a root, shown, whose first canvas this is
            var go = c.GameObject;
            if (go.Transform.Parent != null || !go.ActiveSelf || go.GetComponent<Canvas>() != c) continue;
            if (c.IsActiveAndEnabled) canvases.Add(c);
        }
        if (gone) made.RemoveAll(Gone);
        // By sorting order, then as their objects were made.
        canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.GameObject.stamp.CompareTo(b.GameObject.stamp));
        foreach (var c in canvases) Walk(c.Transform, into);
    }

    static bool Gone(Canvas c) => c.destroyed || c.GameObjectOrNull is not { destroyed: false };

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
