using IronClones.Engine;

namespace IronClones.Game.Tests.Costumes;

/// <summary>A memory store that remembers which keys were written.</summary>
sealed class RecordingPrefs : MemoryPrefsStore
{
    public List<string> Writes { get; } = new();

    protected override void Put(string key, PrefValue value)
    {
        Writes.Add(key);
        base.Put(key, value);
    }
}
