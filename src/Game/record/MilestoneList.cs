/*
 * Builds the list of milestones once, on first access, and keeps it until Forget drops it. Goals
 * and texts that depend on the master tables are worked out in Build, so they hold the numbers of
 * that moment. A position in the list is a milestone's working identity: Milestones keeps its
 * flags in an array by this index, and RecordKeeper queues indexes to tell, so the list must not
 * change under a loaded record. The saved flag hangs on the Id instead, so the order can change
 * between runs.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The milestones in the order the list shows them, roughly the order a player meets them.</summary>
public static class MilestoneList
{
    /// <summary>Summed levels of a group with every station at its top level.</summary>
    public const int GroupTop = GameTables.StationsPerGroup * Lessons.MaxLevel;

    static List<Milestone>? all;

    public static IReadOnlyList<Milestone> All => all ??= Build();

    /// <summary>
    /// PlayerRecord.Reset calls this as it drops the flags, so that the list and the flag array are
    /// rebuilt together and their indexes match.
    /// </summary>
    internal static void Forget() => all = null;

    static string Money(double amount) => CurrencyManager.Convert(amount);

    static List<Milestone> Build()
    {
        // The ladder's length is the goal of the last milestone and caps the one for 10 opponents:
        // with 8 rows, Math.Min(10, 8) asks for 8, which can still be reached.
        int ladder = Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count;
        // Max throws on an empty sheet, so the table needs at least one row.
        int topForm = Resources.Load<DataChar>("MasterData/DataChar").Sheet1.Max(r => r.LevelMuscle);
        return
        [
            new("firstUpgrade", "First Rep", "Buy your first upgrade", Measure.Upgrades, 1),
            new("tapper", "Tap Happy", "Tap the train button 500 times", Measure.Taps, 500),
            new("earned10K", "Pocket Money", $"Earn {Money(1e4)} in all", Measure.Earned, 1e4),
            new("form2", "Taking Shape", "Reach body form 2", Measure.BodyForm, 2),
            new("upgrades100", "Gym Rat", "Buy 100 upgrades", Measure.Upgrades, 100),
            new("ringDebut", "Ring Debut", "Win your first ring match", Measure.RingWon, 1),
            new("arena", "Into the Arena", "Visit the arena", Measure.ArenaVisits, 1),
            new("slap", "Slap Happy", "Win a slap duel", Measure.DuelsWon, 1),
            new("offline", "Welcome Back", "Collect offline earnings", Measure.OfflineEarned, 1),
            new("income1K", "Money Machine", $"Reach an income of {Money(1e3)}/s", Measure.BestIncome, 1e3),
            new("earned1M", "Millionaire", $"Earn {Money(1e6)} in all", Measure.Earned, 1e6),
            new("brawler", "Brawler", "Knock out 25 arena bots", Measure.ArenaKills, 25),
            new("contender", "Contender", "Beat 10 ladder opponents", Measure.LadderBeaten, Math.Min(10, ladder)),
            new("played2h", "Dedicated", "Play for 2 hours", Measure.PlaySeconds, 7200),
            new("earned1B", "Billionaire", $"Earn {Money(1e9)} in all", Measure.Earned, 1e9),
            new("armsTop", "Iron Arms", "Every arm station at its top level", Measure.ArmLevels, GroupTop),
            new("legsTop", "Iron Legs", "Every leg station at its top level", Measure.LegLevels, GroupTop),
            new("bodyTop", "Iron Core", "Every body station at its top level", Measure.BodyLevels, GroupTop),
            new("topForm", "Peak Physique", $"Reach body form {topForm}", Measure.BodyForm, topForm),
            new("champion", "Champion", "Beat the ladder's last opponent", Measure.LadderBeaten, ladder),
        ];
    }
}
