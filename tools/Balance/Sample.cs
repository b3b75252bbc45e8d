namespace IronClones.Balance;

/// <summary>The game's state at one moment of a run, as the CSV writes it.</summary>
public sealed record Sample(
    double Seconds,
    double Money,
    double IncomePerSecond,
    double EarnedPerSecond,
    int PowerLevel,
    int ExperienceLevel,
    int BodyForm,
    int[] StationLevels,
    int LadderStep)
{
    /// <summary>Money earned in the minute before from ring rewards, arena kills and bonuses, and duel rewards.</summary>
    public double RingEarned { get; init; }
    public double ArenaEarned { get; init; }
    public double DuelEarned { get; init; }

    /// <summary>The player's record at this moment, one value per statistic in the order of <see cref="Game.Stat"/>.</summary>
    public double[] Stats { get; init; } = [];
}
