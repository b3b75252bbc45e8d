using System.Numerics;

namespace IronClones.Engine;

/// <summary>A sound source: overlapping one-shots, or one looping clip (music).</summary>
public sealed class AudioSource : Behaviour
{
    bool mute;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays flat, 1 pans and fades with the distance to the listener.</summary>
    public float SpatialBlend { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (Loop && IsPlaying) Runtime.Audio.SetMusicMuted(value);
        }
    }

    public bool IsPlaying { get; private set; }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null && !IsPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        if (Loop && IsPlaying) Stop();
    }

    public void Play()
    {
        if (Clip == null) return;
        if (Loop)
        {
            Runtime.Audio.PlayMusic(Clip, Volume);
            // Music starts even when muted, so that unmuting later makes it heard; a muted
            // one-shot is simply skipped.
            Runtime.Audio.SetMusicMuted(mute);
            IsPlaying = true;
        }
        else PlayOneShot(Clip, Volume);
    }

    public void Stop()
    {
        if (Loop && IsPlaying) Runtime.Audio.StopMusic();
        IsPlaying = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (mute) return;
        float volume = Volume * volumeScale;
        float pan = 0;
        if (SpatialBlend > 0) Spatialise(Transform.Position, ref volume, ref pan);
        Runtime.Audio.PlayOneShot(clip, volume, pan);
    }

    /// <summary>Plays a clip at a world point on a temporary source that removes itself when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        // copies of one waiting source: a copy removed is taken over by the next, so a fight's blows make nothing new
        var go = Instantiate(OneShotTemplate(), position, Quaternion.Identity);
        go.Name = OneShotName;
        var source = go.GetComponent<AudioSource>()!;
        source.Volume = volume;
        source.PlayOneShot(clip);
        Destroy(go, clip.Length);
    }

    const string OneShotName = "One shot audio";
    static GameObject? oneShot;

    /// <summary>The scene's waiting one-shot source, made again after a scene load took the last one.</summary>
    static GameObject OneShotTemplate()
    {
        if (oneShot is { destroyed: false }) return oneShot;
        var holder = new GameObject("One shot audio waiting");
        holder.SetActive(false);
        oneShot = new GameObject("One shot audio source", holder.Transform);
        oneShot.AddComponent<AudioSource>().SpatialBlend = 1;
        return oneShot;
    }

    /// <summary>
    /// Without a main camera the sound stays flat at its given volume.
    /// </summary>
    static void Spatialise(Vector3 at, ref float volume, ref float pan)
    {
        var listener = Camera.main?.Transform;
        if (listener == null) return;
        var local = listener.InverseTransformPoint(at);
        float distance = local.Length();
        // Full volume up to 12 units away, half at 24, and no lower than 0.15 from 80 on.
        volume *= MathX.Clamp(12f / MathF.Max(distance, 12f), 0.15f, 1f);
        // A sound directly to the right pans 0.6; one almost at the listener stays centred,
        // avoiding a division by zero.
        pan = distance > 0.01f ? MathX.Clamp(local.X / distance, -1, 1) * 0.6f : 0;
    }
}
