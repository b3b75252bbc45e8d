namespace IronClones.Engine;

/// <summary>
/// The components a frame system steps: added once, removed at will, walked over a copy taken when the pass
/// begins, so members may join or leave during the pass. The copy is reused: a steady pass allocates nothing.
/// </summary>
internal sealed class FrameMembers<T> where T : class
{
    readonly List<T> members = new(32);
    readonly List<T> pass = new(32);

    public int Count => members.Count;

    public void Add(T member)
    {
        if (!members.Contains(member)) members.Add(member);
    }

    public void Remove(T member) => members.Remove(member);

    public List<T> BeginPass()
    {
        pass.Clear();
        pass.AddRange(members);
        return pass;
    }
}
