namespace IronClones.Engine;

/// <summary>Plays nothing and remembers what it was asked to play (headless runs, tests, no device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReal => false;
    public List<(string Clip, float Volume)> Played { get; } = new();
    public AudioClip? Music { get; private set; }
    public bool MusicMuted { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume, float pan = 0f)
    {
        if (Played.Count > 10_000) Played.RemoveRange(0, 5_000);
        // A long run keeps up to 10,000 plays: room for them is made once, not by doubling as it goes.
        else if (Played.Count == 256) Played.EnsureCapacity(10_001);
        Played.Add((clip.Name, volume));
    }

    public void PlayMusic(AudioClip clip, float volume) => Music = clip;
    public void SetMusicMuted(bool muted) => MusicMuted = muted;
    public void StopMusic() => Music = null;
    public void Update() { }
}
