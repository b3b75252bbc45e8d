using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>One uploaded clip and a few aliases of it, so the same sound can overlap itself.</summary>
internal sealed class SoundVoices
{
    readonly Sound source;
    readonly Sound[] aliases;
    int next;

    public SoundVoices(Sound source, int count)
    {
        this.source = source;
        aliases = new Sound[count];
        aliases[0] = source;
        for (int i = 1; i < count; i++) aliases[i] = Raylib.LoadSoundAlias(source);
    }

    /// <summary>An idle alias if there is one, else the one that started longest ago.</summary>
    public Sound Next()
    {
        for (int i = 0; i < aliases.Length; i++)
        {
            int k = (next + i) % aliases.Length;
            if (!Raylib.IsSoundPlaying(aliases[k]))
            {
                next = (k + 1) % aliases.Length;
                return aliases[k];
            }
        }
        var s = aliases[next];
        next = (next + 1) % aliases.Length;
        Raylib.StopSound(s);
        return s;
    }

    public void Unload()
    {
        for (int i = 1; i < aliases.Length; i++) Raylib.UnloadSoundAlias(aliases[i]);
        Raylib.UnloadSound(source);
    }
}
