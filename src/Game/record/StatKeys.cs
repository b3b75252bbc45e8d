namespace IronClones.Game;

/// <summary>
/// The saved keys of the record, beside the game's own (whose meanings they leave alone): one per statistic, a flag per
/// milestone, and the version of the record a save was started with.
/// </summary>
public static class StatKeys
{
    public const int Count = (int)Stat.AdsWatched + 1;

    /// <summary>Set once the record has been started for a save; a save without it is older than the record.</summary>
    public const string Version = "recordVersion";

    public const int CurrentVersion = 1;

    public const string StatPrefix = "stat", MilestonePrefix = "milestone";

    static readonly string[] keys = BuildKeys();
    static readonly string[] names = BuildNames();

    public static string Key(Stat s) => keys[(int)s];

    /// <summary>The statistic's name in files written for people and tools (the interface dump, an exported save).</summary>
    public static string Name(Stat s) => names[(int)s];

    /// <summary>Amounts and durations are saved as floats; counts and the form as integers.</summary>
    public static bool IsAmount(Stat s) => s is Stat.PlaySeconds or Stat.Earned or Stat.BestIncome or Stat.OfflineEarned or Stat.BestFormAt;

    static string[] BuildNames()
    {
        var n = new string[Count];
        for (int i = 0; i < Count; i++)
        {
            string name = ((Stat)i).ToString();
            n[i] = char.ToLowerInvariant(name[0]) + name[1..];
        }
        return n;
    }

    static string[] BuildKeys()
    {
        var k = new string[Count];
        for (int i = 0; i < Count; i++) k[i] = StatPrefix + ((Stat)i).ToString();
        return k;
    }
}
