using IronClones.Engine;

namespace IronClones.Game.Tests;

/// <summary>A memory store that counts writes, to show that something saved nothing.</summary>
public sealed class CountingPrefs : MemoryPrefsStore
{
    public int Writes { get; private set; }

    protected override void Put(string key, PrefValue value)
    {
        Writes++;
        base.Put(key, value);
    }
}
