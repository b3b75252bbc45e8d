using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Every generated sound, made once per run on worker threads (<see cref="Prepare"/>), so that the scenes find them
/// ready instead of synthesising them in the frame that builds the gym. The effects, which every scene's sound manager
/// holds (the loading scene's too), are made apart from the music and the gym's sounds, which a window's start leaves
/// until its first picture is up (<see cref="PrepareEffects"/>).
/// </summary>
public static class GameSounds
{
    sealed record Made(AudioClip Coin, AudioClip Music, AudioClip LevelUp, AudioClip Grow);

    // one synthesis per run, like the clips it makes: a fresh runtime keeps them
    static readonly Lazy<Task<AudioClip[]>> MakingEffects = new(() => Task.Run(SoundBank.CreateEffects));
    static readonly Lazy<Task<Made>> Making = new(() => Task.Run(Make));

    /// <summary>Starts the synthesis of every sound if it has not started; returns at once.</summary>
    public static void Prepare()
    {
        PrepareEffects();
        _ = Making.Value;
    }

    /// <summary>Starts the synthesis of the effects alone if it has not started; returns at once.</summary>
    public static void PrepareEffects() => _ = MakingEffects.Value;

    static Made Make()
    {
        AudioClip? coin = null, music = null, levelUp = null, grow = null;
        Parallel.Invoke(
            () => music = SoundBank.Music(),
            () => coin = SoundBank.Coin(),
            () => levelUp = SoundBank.LevelUp(),
            () => grow = SoundBank.Grow());
        return new Made(coin!, music!, levelUp!, grow!);
    }

    /// <summary>The sounds, waiting for the synthesis only if a scene asks before it is done.</summary>
    static Made Ready => Making.Value.GetAwaiter().GetResult();

    /// <summary>The numbered effects, in the order the sound manager plays them by number.</summary>
    public static AudioClip[] Effects => MakingEffects.Value.GetAwaiter().GetResult();
    public static AudioClip Coin => Ready.Coin;
    public static AudioClip Music => Ready.Music;
    public static AudioClip LevelUp => Ready.LevelUp;
    public static AudioClip Grow => Ready.Grow;
}
