using IronClones.Engine;

namespace IronClones.Game.Tests;

/// <summary>A memory store that notes which group each write came in (0: none), to show what reaches the disk together.</summary>
public sealed class GroupingPrefs : MemoryPrefsStore, IPrefsStore
{
    int depth, groups;

    /// <summary>The group of the last write of each key.</summary>
    public Dictionary<string, int> GroupOf { get; } = new(StringComparer.Ordinal);

    void IPrefsStore.BeginGroup()
    {
        if (depth++ == 0) groups++;
    }

    void IPrefsStore.EndGroup() => depth--;

    protected override void Put(string key, PrefValue value)
    {
        GroupOf[key] = depth > 0 ? groups : 0;
        base.Put(key, value);
    }
}
