namespace IronClones.Balance;

/// <summary>What one policy's run produced.</summary>
public sealed record RunResult(
    PolicyKind Policy,
    IReadOnlyList<string> StationNames,
    IReadOnlyList<Sample> Samples,
    IReadOnlyList<Milestone> Milestones,
    IReadOnlyList<Stall> Stalls,
    IReadOnlyList<MoneyDrop> Drops,
    int Purchases,
    int Matches,
    double GameSeconds,
    double WallSeconds)
{
    /// <summary>Every ring match, arena visit and duel of the run, in order.</summary>
    public IReadOnlyList<Encounter> Encounters { get; init; } = Array.Empty<Encounter>();

    public double Speed => WallSeconds > 0 ? GameSeconds / WallSeconds : double.PositiveInfinity;
}
