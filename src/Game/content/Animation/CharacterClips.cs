using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The characters' keyframed clips, built once and shared. Clip names match the state names of
/// <see cref="CharacterAnimation.CreateController"/>. Events: exercises raise "train" once per repetition, walks
/// "EffFootStep" (0 left, 1 right), punches "hit"/"Attack" (arena: anchor index; ring: "Attack" carries a sound
/// index), the finisher "Fatality" and "finish", and "rage" raises "ScaleTime" (the grow-up sequence).
/// </summary>
public static partial class CharacterClips
{
    static readonly Dictionary<string, AnimationClip> built = new();

    /// <summary>The clip named <paramref name="name"/>, built on first use.</summary>
    public static AnimationClip Get(string name)
    {
        lock (built)
        {
            if (built.TryGetValue(name, out var c)) return c;
            c = Build(name) ?? throw new KeyNotFoundException($"no character clip \"{name}\"");
            built[name] = c;
            return c;
        }
    }

    /// <summary>Names of the nine exercise loops, in zone order: arms, legs, body; three stations each.</summary>
    public static readonly string[] Exercises = { "Arm0", "Arm1", "Arm2", "Leg0", "Leg1", "Leg2", "Body0", "Body1", "Body2" };

    static AnimationClip? Build(string name) => name switch
    {
        "Idle" => Idle(),
        "Walk" => Walk(),
        "Arm0" => Curls(),
        "Arm1" => SeatedPress(),
        "Arm2" => OverheadPress(),
        "Leg0" => Lunges(),
        "Leg1" => Squats(),
        "Leg2" => CalfRaises(),
        "Body0" => BenchPress(),
        "Body1" => SitUps(),
        "Body2" => Deadlift(),
        "rage" => Rage(),
        "IdleFighting" => Guard(),
        "Punch1" => Jab(),
        "Punch2" => Cross(),
        "Punch3" => Hook(),
        "Punch4" => Uppercut(),
        "Test-Punch" => ArenaPunch(),
        "Test-Combo" => ArenaCombo(),
        "Fatality" => Finisher(),
        "Hit" => Flinch(),
        "KnockOut" => KnockOut(),
        "DeadAir" => DeadAir(),
        "Revive" => GetUp(),
        "Cheer" => Cheer(),
        "Lose" => Sulk(),
        "Change" => TurnAround(),
        "SlapIdle" => SlapIdle(),
        "Slap" => Slap(),
        "Slapped" => Slapped(),
        _ => null,
    };
}
