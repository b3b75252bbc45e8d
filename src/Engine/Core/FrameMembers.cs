namespace IronClones.Engine;

/// <summary>
/// The components a frame system steps: added once, removed at will, walked over a copy taken when the pass
/// begins, so members may join or leave during the pass. The copy is reused: a steady pass allocates nothing.
/// </summary>
internal sealed class FrameMembers<T> where T : class
{
    readonly List<T> members = new(32);
    // Asked on every add: a search of the list made each effect's start cost as much as all the playing ones.
    readonly HashSet<T> joined = new(ReferenceEqualityComparer.Instance);
    readonly List<T> pass = new(32);

    public int Count => members.Count;

    public void Add(T member)
    {
        if (joined.Add(member)) members.Add(member);
    }

    // Searched from the end: what leaves is mostly what joined last (an effect that played out), and the ones
    // after it are all the list has to move.
    public void Remove(T member)
    {
        if (joined.Remove(member)) members.RemoveAt(members.LastIndexOf(member));
    }

    public List<T> BeginPass()
    {
        pass.Clear();
        pass.AddRange(members);
        return pass;
    }
}
