using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The generated sound effects every scene shares, and the managers a fight scene keeps of its own.</summary>
static class SceneSound
{
    /// <summary>Made once per run: synthesising them takes a moment.</summary>
    public static readonly AudioClip[] Effects = SoundBank.CreateEffects();

    /// <summary>A scene's "Managers" object with tracking and a sound manager playing the shared effects.</summary>
    public static GameObject Managers()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<AppTracking>();
        var sound = new GameObject("SoundManager", managers.Transform).AddComponent<SoundManager>();
        sound.clips = Effects;
        sound.SoundEff = new GameObject("SoundEff", sound.Transform).AddComponent<AudioSource>();
        return managers;
    }
}
