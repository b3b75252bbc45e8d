using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Which milestones a save has reached: a saved flag each, written the moment it is reached, so none is reached twice.
/// </summary>
public sealed class Milestones
{
    readonly bool[] reached;

    Milestones(bool[] reached) => this.reached = reached;

    public static Milestones Load()
    {
        var list = MilestoneList.All;
        var reached = new bool[list.Count];
        for (int i = 0; i < list.Count; i++) reached[i] = PlayerPrefs.GetInt(list[i].Key, 0) == 1;
        return new Milestones(reached);
    }

    public bool IsReached(int index) => reached[index];

    public int ReachedCount
    {
        get
        {
            int n = 0;
            foreach (bool r in reached) if (r) n++;
            return n;
        }
    }

    /// <summary>
    /// Marks and saves every milestone whose goal is met now; <paramref name="reachedNow"/> (when given) hears each.
    /// </summary>
    public void Check(Statistics stats, Action<int>? reachedNow)
    {
        var list = MilestoneList.All;
        for (int i = 0; i < list.Count; i++)
        {
            if (reached[i] || Progress(list[i].Measure, stats) < list[i].Goal) continue;
            reached[i] = true;
            PlayerPrefs.SetInt(list[i].Key, 1);
            reachedNow?.Invoke(i);
        }
    }

    /// <summary>How far a measure has come: a statistic, or the saved level it names.</summary>
    public static double Progress(Measure m, Statistics s) => m switch
    {
        Measure.Upgrades => s[Stat.Upgrades],
        Measure.Taps => s[Stat.Taps],
        Measure.Earned => s[Stat.Earned],
        Measure.BestIncome => s[Stat.BestIncome],
        Measure.OfflineEarned => s[Stat.OfflineEarned],
        Measure.PlaySeconds => s[Stat.PlaySeconds],
        Measure.BodyForm => Math.Max(s[Stat.BestForm], PlayerPrefs.GetInt("levelMuscle", 1)),
        Measure.RingWon => s[Stat.RingWon],
        Measure.LadderBeaten => PlayerPrefs.GetInt("levelEnemy", 1) - 1,
        Measure.ArenaVisits => s[Stat.ArenaVisits],
        Measure.ArenaKills => s[Stat.ArenaKills],
        Measure.DuelsWon => s[Stat.DuelsWon],
        Measure.ArmLevels => PlayerPrefs.GetInt("levelArms", 1),
        Measure.LegLevels => PlayerPrefs.GetInt("levelLegs", 1),
        Measure.BodyLevels => PlayerPrefs.GetInt("LevelBody", 1),
        _ => 0,
    };
}
