using IronClones.Engine;

namespace IronClones.Balance;

/// <summary>The run's save in memory, which can be copied and put back: a probe match plays on a copy of it.</summary>
public sealed class SnapshotPrefs : MemoryPrefsStore
{
    public Dictionary<string, PrefValue> Copy() => new(Values, StringComparer.Ordinal);

    public void Restore(Dictionary<string, PrefValue> copy)
    {
        Values.Clear();
        foreach (var (k, v) in copy) Values[k] = v;
    }
}
