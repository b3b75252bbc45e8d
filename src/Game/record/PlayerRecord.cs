using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The player's record: statistics counted as things happen, and the milestones they reach. The game's event sites
/// call <see cref="Count"/> and <see cref="Best"/>; counting is an addition in memory, and the
/// <see cref="RecordKeeper"/> saves what changed at most once a second, or on the way out.
/// </summary>
public static class PlayerRecord
{
    static Statistics? stats;
    static Milestones? milestones;
    static double sessionSeconds;

    /// <summary>The statistics of the save, loaded (and, for a save older than the record, started) on first use.</summary>
    public static Statistics Stats
    {
        get
        {
            if (stats == null) Begin();
            return stats!;
        }
    }

    /// <summary>
    /// The statistics as they stand, without loading the record: the live ones, or the saved ones read as they are (a
    /// run that never opened a scene of the game, such as the render demo, leaves its save untouched).
    /// </summary>
    public static Statistics Current => stats ?? Statistics.Load();

    public static Milestones Milestones
    {
        get
        {
            if (milestones == null) Begin();
            return milestones!;
        }
    }

    /// <summary>Loads the record when it is not yet loaded (a scene calls it as it opens).</summary>
    public static void Start()
    {
        if (stats == null) Begin();
    }

    /// <summary>Seconds played since this run started.</summary>
    public static double SessionSeconds => sessionSeconds;

    public static void Count(Stat s, double by = 1)
    {
        if (by != 0) Stats.Add(s, by);
    }

    /// <summary>Money that came in: counted when it is a gain.</summary>
    public static void Earned(double amount)
    {
        if (amount > 0) Stats.Add(Stat.Earned, amount);
    }

    /// <summary>Keeps a best value (income, body form).</summary>
    public static void Best(Stat s, double value)
    {
        var st = Stats;
        if (st.Raise(s, value) && s == Stat.BestForm) st.Set(Stat.BestFormAt, st[Stat.PlaySeconds]);
    }

    internal static void Played(double seconds)
    {
        sessionSeconds += seconds;
        Stats.Play(seconds);
    }

    /// <summary>Writes every changed statistic now and checks the milestones (before an export, at a pause, on the way out).</summary>
    public static void Flush()
    {
        if (stats == null) return;
        RecordKeeper.Live?.Flush();
    }

    /// <summary>The offline moment was just saved: the play time goes with it.</summary>
    internal static void MomentSaved()
    {
        if (stats == null) return;
        stats.SavePlayTime();
        RecordKeeper.Live?.CheckMilestones();
    }

    static void Begin()
    {
        bool started = PlayerPrefs.GetInt(StatKeys.Version, 0) >= StatKeys.CurrentVersion;
        stats = Statistics.Load();
        milestones = Milestones.Load();
        if (!started) StartFromLevels(stats, milestones);
        RecordKeeper.Ensure();
    }

    /// <summary>
    /// A save older than the record: what its levels prove is taken as counted (each station level above 1 was an
    /// upgrade bought, each ladder step a match won), and the milestones those already meet are marked without a notice.
    /// </summary>
    static void StartFromLevels(Statistics s, Milestones m)
    {
        int bought = 0;
        foreach (var zone in ZoneSpec.All)
            for (int i = 0; i < GameTables.StationsPerGroup; i++)
                bought += Math.Max(0, PlayerPrefs.GetInt("level" + zone.StationName(i), 1) - 1);
        s.Raise(Stat.Upgrades, bought);
        if (PlayerPrefs.HasKey("levelMuscle") && s.Raise(Stat.BestForm, PlayerPrefs.GetInt("levelMuscle", 1)))
            s.Set(Stat.BestFormAt, -1);
        s.Raise(Stat.RingWon, PlayerPrefs.GetInt("levelEnemy", 1) - 1);
        s.Raise(Stat.BestIncome, PlayerPrefs.GetDouble("moneyPerSec", 0));
        s.SaveChanged();
        m.Check(s, null);
        PlayerPrefs.SetInt(StatKeys.Version, StatKeys.CurrentVersion);
    }

    internal static void Reset()
    {
        stats = null;
        milestones = null;
        sessionSeconds = 0;
        MilestoneList.Forget();
        RecordKeeper.Forget();
    }
}
