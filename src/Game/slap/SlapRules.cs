namespace IronClones.Game;

/// <summary>
/// The duel's rules: the player times a slap on a sweeping meter, the opponent's slap can be braced against, and
/// both hit with their saved attack values. A duel takes a handful of slaps a side.
/// </summary>
public static class SlapRules
{
    /// <summary>One sweep of the meter, left to right and back, in seconds.</summary>
    public const float MeterPeriod = 1.2f;

    /// <summary>How close to the centre a press counts as perfect (half-width, in meter units of 0..1).</summary>
    public const float PerfectHalfWidth = 0.05f;

    public const float WeakestSlap = 0.4f, StrongestSlap = 1.6f;

    /// <summary>Attack values are tuned for boxing rounds; a slap hits harder so a duel stays short.</summary>
    public const float SlapScale = 2.5f;

    public const float OpponentLow = 0.8f, OpponentHigh = 1.2f, BracedFactor = 0.5f;

    /// <summary>The brace window opens this long after the opponent starts its swing and closes when the hand lands.</summary>
    public const float BraceOpensAfter = 0.3f;

    /// <summary>A slap whose hand has not landed by then (its clip stopped) lands anyway.</summary>
    public const float LandsAtLatest = 1.5f;

    /// <summary>The share of the ring's reward for this opponent that the first duel won against him pays.</summary>
    public const float RewardShare = 0.5f;

    /// <summary>The saved ladder step of the last opponent beaten in a duel: duels against him and those before pay nothing.</summary>
    public const string BeatenKey = "slapBeaten";

    public static double Reward(TournamentData opponent) => Math.Round(opponent.Win * (double)RewardShare);

    /// <summary>Whether a win against ladder step <paramref name="chapter"/> pays: the ladder only moves on, so one saved step is enough.</summary>
    public static bool Pays(int chapter) => chapter > IronClones.Engine.PlayerPrefs.GetInt(BeatenKey, 0);

    /// <summary>The meter at <paramref name="t"/> seconds into the player's turn: 0 at the left, 1 at the right.</summary>
    public static float Meter(float t)
    {
        float p = t / MeterPeriod % 1f;
        return p < 0.5f ? 2 * p : 2 - 2 * p;
    }

    public static bool IsPerfect(float meter) => MathF.Abs(meter - 0.5f) <= PerfectHalfWidth;

    /// <summary>Strength of a press: strongest at the centre, weakest at either end.</summary>
    public static float Strength(float meter) =>
        IsPerfect(meter) ? StrongestSlap : WeakestSlap + (StrongestSlap - WeakestSlap) * (1 - MathF.Abs(2 * meter - 1));

    public static int Damage(int attack, float strength) => Math.Max(1, (int)MathF.Round(attack * SlapScale * strength));
}
