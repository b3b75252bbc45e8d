/*
 * Plays numbered or given clips and keeps the sound and music switches in step with their icons,
 * the music source and PlayerPrefs. Awake publishes the instance and loads both switches, which
 * are static and so shared by every reader. The play methods check only the sound switch; music is
 * governed by muting its source.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The scene's effects and music, behind the two saved switches.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public AudioSource? SoundEff;
    public AudioSource? BGM;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    AudioClip? clip;
    public static bool sound = true;
    public GameObject? soundOff;
    public static bool music = true;
    public GameObject? musicOff;

    protected override void Awake()
    {
        instance = this;
        sound = PlayerPrefs.GetInt("sound", 1) == 1;
        music = PlayerPrefs.GetInt("music", 1) == 1;
        musicOff?.SetActive(!music);
        soundOff?.SetActive(!sound);
        if (BGM != null) BGM.Mute = !music;
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the slot, so only the current holder clears it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The last numbered clip played.</summary>
    public AudioClip? LastClip => clip;

    public void PlaySound(int id)
    {
        // An id outside the array is ignored, and LastClip then keeps its earlier value.
        if (!sound || id < 0 || id >= clips.Length) return;
        clip = clips[id];
        SoundEff?.PlayOneShot(clip, 1f);
    }

    public void PlayOnPos(int id, Transform transform)
    {
        if (!sound || id < 0 || id >= clips.Length) return;
        clip = clips[id];
        AudioSource.PlayClipAtPoint(clip, transform.Position, 1f);
    }

    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (!sound || clip == null) return;
        SoundEff?.PlayOneShot(clip, volume);
    }

    public void ToggleSetting(bool isMusic)
    {
        // Played before the flip, so turning sound off still clicks while turning it on is silent.
        PlaySound(0);
        if (isMusic)
        {
            music = !music;
            musicOff?.SetActive(!music);
            PlayerPrefs.SetInt("music", music ? 1 : 0);
            if (BGM != null) BGM.Mute = !music;
        }
        else
        {
            sound = !sound;
            soundOff?.SetActive(!sound);
            PlayerPrefs.SetInt("sound", sound ? 1 : 0);
        }
    }
}
