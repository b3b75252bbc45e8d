namespace IronClones.Engine;

/// <summary>Destroyed copies waiting for the next copy of their template, which takes one over instead of building anew.</summary>
internal sealed class CopyPool
{
    // A bound on what destroyed copies may hold on to. 729 clones at work keep more than 64 money notices of one
    // template alive at once, and a bound of 64 had them built anew in bursts; this leaves room above that.
    const int PerTemplate = 256;
    readonly Dictionary<GameObject, Stack<CloneRecord>> free = new();
    List<CloneRecord> waiting = new(), aging = new();

    /// <summary>Whether a copy about to be destroyed can be kept: its template lives and its tree is still the one made.</summary>
    public static bool CanKeep(GameObject root)
    {
        var r = root.cloneRecord;
        if (r == null || r.Template.destroyed) return false;
        int i = 0;
        return SameTree(root.Transform, r, ref i) && i == r.Objects.Length;
    }

    static bool SameTree(Transform t, CloneRecord r, ref int i)
    {
        if (i >= r.Objects.Length || !ReferenceEquals(r.Objects[i], t.GameObject)) return false;
        i++;
        var children = t.children;
        for (int c = 0; c < children.Count; c++)
            if (!SameTree(children[c], r, ref i)) return false;
        return true;
    }

    public void Destroyed(CloneRecord r) => waiting.Add(r);

    /// <summary>
    /// At the end of every frame: copies destroyed a whole frame ago may be reused. By then the scene lists and
    /// every frame system (physics pairs, animators, agents) have let go of them, as they do of any destroyed object.
    /// </summary>
    public void Release()
    {
        if (aging.Count > 0)
        {
            foreach (var r in aging)
            {
                if (r.Template.destroyed) continue;
                if (!free.TryGetValue(r.Template, out var stack)) free[r.Template] = stack = new Stack<CloneRecord>();
                if (stack.Count < PerTemplate) stack.Push(r);
            }
            aging.Clear();
        }
        (aging, waiting) = (waiting, aging);
    }

    public CloneRecord? Take(GameObject template) =>
        free.TryGetValue(template, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    public void DropDestroyedTemplates()
    {
        foreach (var template in free.Keys.Where(t => t.destroyed).ToList()) free.Remove(template);
    }
}
