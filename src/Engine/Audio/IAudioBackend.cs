using System.Numerics;

namespace IronClones.Engine;

/// <summary>Where sounds go: the desktop's audio device, or nowhere.</summary>
public interface IAudioBackend
{
    bool IsReal { get; }

    /// <summary>Plays a clip once; pan -1 (left) .. 1 (right).</summary>
    void PlayOneShot(AudioClip clip, float volume, float pan = 0f);

    /// <summary>Starts looping music (replacing any), at a volume; muted music keeps its place.</summary>
    void PlayMusic(AudioClip clip, float volume);
    void SetMusicMuted(bool muted);
    void StopMusic();

    /// <summary>Called once per frame (streaming music).</summary>
    void Update();
}
