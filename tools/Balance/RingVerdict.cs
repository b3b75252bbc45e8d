using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// Who wins a ring match, worked out from the same rows and timings the fighters use: each side waits 1.5 / speed
/// game seconds, then an attack clip (one of four, taken here at their mean) lands its blow at its contact time
/// divided by the animation speed, and the next attack starts once both the wait and the clip are over. The side that
/// first finds its next blow lethal starts the finishing move and wins. The tap meter only speeds up the player's
/// clips.
/// </summary>
public static class RingVerdict
{
    // the fade into an attack and the fade back to the guard, as the ring's state machine has them
    const float FadeIn = 0.08f, FadeOut = 0.12f;

    static readonly (float Contact, float Length) Clip = MeanClip();

    /// <summary>A fighter as the ring sets it up.</summary>
    public readonly record struct Fighter(int HP, int Attack, float Speed);

    /// <summary>The player's fighter from the saved part levels, the row of level n being row n − 1.</summary>
    public static Fighter Player()
    {
        var rows = Resources.Load<DataChar>("MasterData/DataChar");
        return new Fighter(rows.Row(PlayerPrefs.GetInt("LevelBody", 1)).HP, rows.Row(PlayerPrefs.GetInt("levelArms", 1)).Attack,
            rows.Row(PlayerPrefs.GetInt("levelLegs", 1)).Speed);
    }

    /// <summary>The saved next opponent ("levelEnemy" n reads ladder row n − 1), or null past the ladder's end.</summary>
    public static Fighter? Opponent()
    {
        var ladder = Resources.Load<Tournament>("MasterData/Tournament").Sheet1;
        int n = PlayerPrefs.GetInt("levelEnemy", 1);
        if (n < 1 || n > ladder.Count) return null;
        var o = ladder[n - 1];
        return new Fighter(o.HP, o.Attack, o.Speed);
    }

    /// <summary>
    /// Whether the player beats the saved next opponent while tapping the meter <paramref name="tapsPerSecond"/> times a
    /// second, with the opponent's health raised by <paramref name="spare"/> (0.05: a twentieth to spare, for the
    /// clips the ring picks at random).
    /// </summary>
    public static bool Beats(double tapsPerSecond, double spare = 0) =>
        Opponent() is { } o && Wins(Player(), o with { HP = (int)Math.Ceiling(o.HP * (1 + spare)) }, MeterSpeed(tapsPerSecond));

    /// <summary>True when <paramref name="player"/>, its clips at <paramref name="playerAnimSpeed"/>, starts its finishing move first.</summary>
    public static bool Wins(Fighter player, Fighter opponent, float playerAnimSpeed) =>
        FinishAt(player, opponent.HP, playerAnimSpeed) < FinishAt(opponent, player.HP, 1f);

    /// <summary>Game seconds after the countdown at which <paramref name="f"/> starts its finishing move on a target of <paramref name="targetHp"/>.</summary>
    public static double FinishAt(Fighter f, int targetHp, float animSpeed)
    {
        double wait = 1.5 / Math.Max(1e-3f, f.Speed);
        int blows = Math.Max(0, (targetHp + f.Attack - 1) / Math.Max(1, f.Attack) - 1);
        if (blows == 0) return wait;
        double land = (FadeIn + Clip.Contact) / animSpeed;
        double cycle = Math.Max(land + wait, (Clip.Length + FadeOut) / animSpeed);
        return wait + (blows - 1) * cycle + land + wait;
    }

    /// <summary>
    /// The player's clip speed for a steady tapping rate: each tap adds 0.15 to the meter, which holds while full and
    /// drains 0.2 a second; two taps a second keep it full (speed 2).
    /// </summary>
    public static float MeterSpeed(double tapsPerSecond)
    {
        if (tapsPerSecond <= 0) return 1f;
        double level = Math.Clamp(0.15 * tapsPerSecond / 0.2 - 0.5, 0, 1);
        return 1f + (float)(tapsPerSecond >= 2 ? 1 : level);
    }

    static (float, float) MeanClip()
    {
        float contact = 0, length = 0;
        for (int i = 1; i <= 4; i++)
        {
            var clip = CharacterClips.Get("Punch" + i);
            length += clip.Length / 4;
            foreach (var e in clip.Events)
                if (e.Function == "Attack") contact += e.Time / 4;
        }
        return (contact, length);
    }
}
