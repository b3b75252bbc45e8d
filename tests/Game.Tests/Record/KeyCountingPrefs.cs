using IronClones.Engine;

namespace IronClones.Game.Tests.Record;

/// <summary>A memory store that counts the writes of each key.</summary>
public sealed class KeyCountingPrefs : MemoryPrefsStore
{
    public Dictionary<string, int> Writes { get; } = new(StringComparer.Ordinal);

    public int Of(string key) => Writes.GetValueOrDefault(key);

    protected override void Put(string key, PrefValue value)
    {
        Writes[key] = Of(key) + 1;
        base.Put(key, value);
    }
}
