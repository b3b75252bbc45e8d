namespace IronClones.Balance;

/// <summary>What a policy does, with the command line's knobs applied.</summary>
public sealed record PolicySettings(
    PolicyKind Kind,
    double TapRate,
    double AdChance,
    double RingTaps,
    double ArenaVisitsPerHour,
    double DuelAccuracy,
    bool Duels)
{
    /// <summary>Seconds a scripted arena visit lasts, falls and revives included.</summary>
    public const double VisitSeconds = 60;

    public static PolicySettings For(PolicyKind kind, BalanceOptions o) => kind switch
    {
        // arenas open through an ad, so only a player who watches ads visits them
        PolicyKind.Idle => new(kind, 0, 0, 0, 0, o.DuelAccuracy, false),
        PolicyKind.Tapper => new(kind, 8, 0, 8, 0, o.DuelAccuracy, true),
        _ => new(kind, o.TapRate, o.AdChance, o.RingTaps, o.ArenaVisits, o.DuelAccuracy, true),
    };
}
