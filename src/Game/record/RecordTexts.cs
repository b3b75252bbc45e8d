using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The record's texts, through the game's own number and time formatters.</summary>
public static class RecordTexts
{
    /// <summary>The next ladder opponent's step, or "Champion" once the last one is beaten.</summary>
    public static string LadderStep()
    {
        int ladder = Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count;
        int next = Math.Max(1, PlayerPrefs.GetInt("levelEnemy", 1));
        return next > ladder ? "Champion" : $"{CurrencyManager.Convert(next)} of {CurrencyManager.Convert(ladder)}";
    }

    /// <summary>How far a milestone ahead has come, as "120 / 150".</summary>
    public static string Progress(Milestone m, Statistics s)
    {
        // a goal of one is done or not: a count of it says nothing more
        if (m.Goal <= 1) return "Not yet";
        double now = Math.Min(Milestones.Progress(m.Measure, s), m.Goal);
        return Amount(m.Measure, Math.Max(0, now)) + " / " + Amount(m.Measure, m.Goal);
    }

    static string Amount(Measure m, double v) => m switch
    {
        Measure.PlaySeconds => CurrencyManager.PlayTime(v),
        Measure.BestIncome => CurrencyManager.Convert(v) + "/s",
        _ => CurrencyManager.Convert(v),
    };

    public static string MilestoneNotice(Milestone m) => "Milestone: " + m.Name + "!";
}
