/*
 * Answers lookups by walking the live component lists, the transform tree or the scenes' object
 * list afresh on each call, so the cost grows with what is walked and nothing can go stale. Types
 * are matched with "is", so a base class or an interface finds its implementers. A component
 * already destroyed is passed over, while one only scheduled for destruction is still found.
 * Single-result searches stop at the first match and give null when there is none.
 */
namespace IronClones.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// With several matches the earliest added wins, whether or not it is enabled.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The "!" only quiets the compiler: component is null whenever this returns false.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Asks about the ancestors too, so a search started under a hidden parent finds nothing
        // unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            // ActiveSelf is enough here, as this object is already known to be shown.
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same, added to a list the caller keeps: nothing allocated once the list is large enough.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Appends without clearing, so a caller reusing its list empties it first.
        Collect(this, into, includeInactive);

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            // Tests own flags from the starting object down; a hidden ancestor above it does not
            // stop the walk.
            if (!inactive && !go.ActiveSelf) return;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) into.Add(t);
            foreach (var child in go.Transform.children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path "Root/Child/Grandchild".</summary>
    public static GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (var go in Runtime.Scenes.AllObjects)
        {
            if (go.destroyed || !go.ActiveInHierarchy) continue;
            if (slash < 0)
            {
                if (go.Name == nameOrPath) return go;
            }
            else if (go.Transform.Parent == null)
            {
                var t = go.Transform.Find(nameOrPath);
                // A shown root may hold a hidden target; then the search goes on with the next
                // root.
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.Scenes.AllObjects)
            if (!go.destroyed && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in Runtime.Scenes.AllObjects)
        {
            if (go.destroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var go in Runtime.Scenes.AllObjects)
        {
            if (go.destroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            // An object with several matches adds each of them.
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The slash-separated path from the root, as the interface dump and replays name objects.</summary>
    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            // Pushed leaf first and read back last-in first-out: Child, then Root, gives
            // "Root/Child". Siblings of the same name share a path.
            for (var t = Transform; t != null; t = t.Parent) parts.Push(t.GameObject.Name);
            return string.Join('/', parts);
        }
    }
}
