using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once; one-shots of a clip overlap through a
/// small ring of aliases sharing its samples; music is its own sound, restarted when it ends.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int Voices = 4;

    readonly Dictionary<AudioClip, SoundVoices> voices = new();
    Sound music;
    AudioClip? musicClip;
    float musicVolume;
    bool musicMuted;

    RaylibAudioBackend() { }

    /// <summary>The device's backend, or a silent one (with no error) when there is no sound device.</summary>
    public static IAudioBackend Open()
    {
        if (!SoundDevices.AnyLikely())
        {
            Log.Info("audio: no sound device; playing silently");
            return new SilentAudioBackend();
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("audio: no sound device; playing silently");
        return new SilentAudioBackend();
    }

    public bool IsReal => true;

    public void PlayOneShot(AudioClip clip, float volume, float pan = 0f)
    {
        if (!voices.TryGetValue(clip, out var v)) voices[clip] = v = new SoundVoices(SoundUpload.Load(clip), Voices);
        var s = v.Next();
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        // raylib weighs the left channel by the pan value, so full left is 1
        Raylib.SetSoundPan(s, (1 - Math.Clamp(pan, -1, 1)) / 2);
        Raylib.PlaySound(s);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        StopMusic();
        music = SoundUpload.Load(clip);
        musicClip = clip;
        musicVolume = Math.Clamp(volume, 0, 1);
        Raylib.SetSoundVolume(music, musicMuted ? 0 : musicVolume);
        Raylib.PlaySound(music);
    }

    public void SetMusicMuted(bool muted)
    {
        musicMuted = muted;
        if (musicClip != null) Raylib.SetSoundVolume(music, muted ? 0 : musicVolume);
    }

    public void StopMusic()
    {
        if (musicClip == null) return;
        Raylib.StopSound(music);
        Raylib.UnloadSound(music);
        musicClip = null;
    }

    public void Update()
    {
        if (musicClip != null && !Raylib.IsSoundPlaying(music)) Raylib.PlaySound(music);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var v in voices.Values) v.Unload();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
