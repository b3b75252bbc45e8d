namespace IronClones.Game;

/// <summary>What the player's record counts. Each has its own saved key (<see cref="StatKeys"/>).</summary>
public enum Stat
{
    PlaySeconds,
    Earned,
    BestIncome,
    OfflineEarned,
    Taps,
    Upgrades,
    BestForm,
    /// <summary>Seconds played when the best body form was first reached; negative when the save predates the record.</summary>
    BestFormAt,
    RingWon,
    RingLost,
    ArenaVisits,
    ArenaKills,
    KnockedOut,
    DuelsWon,
    DuelsLost,
    AdsWatched,
}
