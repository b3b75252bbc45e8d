namespace IronClones.Game;

/// <summary>What a milestone's goal is measured in: a statistic, or one of the game's own saved levels.</summary>
public enum Measure
{
    Upgrades,
    Taps,
    Earned,
    BestIncome,
    OfflineEarned,
    PlaySeconds,
    BodyForm,
    RingWon,
    /// <summary>Ladder opponents beaten: "levelEnemy" less one.</summary>
    LadderBeaten,
    ArenaVisits,
    ArenaKills,
    DuelsWon,
    /// <summary>A group's summed station levels ("levelArms", "levelLegs", "LevelBody").</summary>
    ArmLevels,
    LegLevels,
    BodyLevels,
}
