namespace IronClones.Balance;

/// <summary>
/// One ring match, arena visit or duel of a run: when it began and ended, the player then (power level, the gym's
/// income per second), what it earned, and how it went (a match or duel won; an arena visit's falls).
/// </summary>
public sealed record Encounter(
    Activity Kind,
    double StartSeconds,
    double EndSeconds,
    int Opponent,
    int Arena,
    int PowerLevel,
    double Income,
    double Earned,
    bool Won,
    int Falls)
{
    /// <summary>For a ring opponent's first meeting probed with <c>--targets</c>: the same match played without a tap, and tapping 8 times a second.</summary>
    public bool? WinsUntapped { get; init; }
    public bool? WinsTapping { get; init; }

    public double Seconds => EndSeconds - StartSeconds;
}
