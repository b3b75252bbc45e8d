using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Every generated sound, made once per run on worker threads from the moment the game starts (<see cref="Prepare"/>),
/// so that the scenes find them ready instead of synthesising them in the frame that builds the gym.
/// </summary>
public static class GameSounds
{
    sealed record Made(AudioClip[] Effects, AudioClip Coin, AudioClip Music, AudioClip LevelUp, AudioClip Grow);

    // one synthesis per run, like the clips it makes: a fresh runtime keeps them
    static readonly Lazy<Task<Made>> Making = new(() => Task.Run(Make));

    /// <summary>Starts the synthesis if it has not started; returns at once.</summary>
    public static void Prepare() => _ = Making.Value;

    static Made Make()
    {
        AudioClip[]? effects = null;
        AudioClip? coin = null, music = null, levelUp = null, grow = null;
        Parallel.Invoke(
            () => music = SoundBank.Music(),
            () => effects = SoundBank.CreateEffects(),
            () => coin = SoundBank.Coin(),
            () => levelUp = SoundBank.LevelUp(),
            () => grow = SoundBank.Grow());
        return new Made(effects!, coin!, music!, levelUp!, grow!);
    }

    /// <summary>The sounds, waiting for the synthesis only if a scene asks before it is done.</summary>
    static Made Ready => Making.Value.GetAwaiter().GetResult();

    /// <summary>The numbered effects, in the order the sound manager plays them by number.</summary>
    public static AudioClip[] Effects => Ready.Effects;
    public static AudioClip Coin => Ready.Coin;
    public static AudioClip Music => Ready.Music;
    public static AudioClip LevelUp => Ready.LevelUp;
    public static AudioClip Grow => Ready.Grow;
}
