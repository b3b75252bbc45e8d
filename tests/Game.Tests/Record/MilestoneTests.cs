/*
 * Checks when milestones are reached, how their notices appear and what the list in the stats
 * panel shows. An event changes a statistic, RecordKeeper checks the milestones when it saves, and
 * newly reached ones wait in a queue that shows one notice at a time. The tests therefore step by
 * SaveSeconds and NoticeSeconds, and read Untold for what is still waiting.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Record;

public sealed class MilestoneTests : GameTest
{
    /// <summary>
    /// The place in the list also numbers the milestone's reached flag and its row in the panel. An
    /// unknown or doubled id fails in Single.
    /// </summary>
    static int Index(string id) => MilestoneList.All.Select((m, i) => (m, i)).Single(x => x.m.Id == id).i;

    /// <summary>
    /// Finds the notices by name among the main screen's children; one that has faded and been
    /// destroyed no longer counts.
    /// </summary>
    static List<string> Told(GymView gym) =>
        gym.UI.mainUI!.Children.Where(c => c.GameObject.IsAlive && c.Name == RecordKeeper.NoticeName)
            .Select(c => c.GetComponentInChildren<Label>()!.Text).ToList();

    /// <summary>
    /// Gives the ids in list order, not in the order they were reached.
    /// </summary>
    static IEnumerable<string> Reached() => MilestoneList.All.Where((_, i) => PlayerRecord.Milestones.IsReached(i)).Select(m => m.Id);

    [Fact]
    public void A_milestone_is_reached_once_and_its_notice_rises_once_even_across_a_restart()
    {
        Prefs.SetDouble("money", 1e6);
        var gym = LoadGym();
        Step(3);
        Assert.Empty(Reached());
        var station = GameObject.FindObjectsOfType<Lessons>(true).First(l => l.unlocked);

        station.UpgradeLessons();
        // saved and checked within the second (the gym's start saved a moment ago)
        StepSeconds(RecordKeeper.SaveSeconds);
        Assert.Equal(["firstUpgrade"], Reached());
        Assert.Equal(1, Prefs.GetInt("milestonefirstUpgrade"));
        Assert.Equal(["Milestone: First Rep!"], Told(gym));

        // A second upgrade meets the same goal again and must not bring a second notice.
        station.UpgradeLessons();
        StepSeconds(RecordKeeper.NoticeSeconds + 0.5f);
        Assert.Empty(Told(gym)); // the first has risen and faded; no second one came
        Assert.Equal(0, RecordKeeper.Live!.Untold);

        // Keeps the store, so the milestone comes back as already reached and stays silent.
        Reset(Prefs);
        gym = LoadGym();
        StepSeconds(RecordKeeper.NoticeSeconds);
        Assert.Equal(["firstUpgrade"], Reached());
        Assert.Empty(Told(gym));
    }

    [Fact]
    public void Milestones_reached_together_are_told_one_after_another()
    {
        Prefs.SetDouble("money", 1e6);
        var gym = LoadGym();
        Step(3);
        // a first upgrade that also earns past the first money goal
        gym.Game.UpdateMoney(2e4, null);
        GameObject.FindObjectsOfType<Lessons>(true).First(l => l.unlocked).UpgradeLessons();
        Assert.True(StepUntil(() => Told(gym).Count > 0, RecordKeeper.SaveSeconds + 0.1f));
        Assert.Equal(["Milestone: First Rep!"], Told(gym));
        // Just before the first notice's time is up the second must still wait; the 0.2 seconds
        // below carry past that moment.
        StepSeconds(RecordKeeper.NoticeSeconds - 0.1f);
        Assert.Equal(1, RecordKeeper.Live!.Untold);
        StepSeconds(0.2f);
        // Contains, not equality, as the first notice may still be on screen.
        Assert.Contains("Milestone: Pocket Money!", Told(gym));
        Assert.Equal(0, RecordKeeper.Live.Untold);
    }

    [Fact]
    public void An_old_save_starts_with_the_milestones_its_levels_already_meet_and_tells_of_none()
    {
        // an arm station saved at level 40: 39 upgrades bought
        Prefs.SetInt("level" + ZoneSpec.All[0].StationName(0), 40);
        Prefs.SetInt("levelArms", MilestoneList.GroupTop);
        Prefs.SetInt("levelLegs", 20);
        Prefs.SetInt("LevelBody", 10);
        Prefs.SetInt("levelMuscle", 3);
        Prefs.SetInt("levelEnemy", 31); // past the ladder's last opponent
        Prefs.SetDouble("moneyPerSec", 2000);
        var gym = LoadGym();
        // Long enough for two notices in a row, so one wrongly queued would have come up.
        StepSeconds(2 * RecordKeeper.NoticeSeconds);

        Assert.Equal(["firstUpgrade", "form2", "ringDebut", "income1K", "contender", "armsTop", "champion"],
            Reached());
        Assert.Empty(Told(gym));
        Assert.Equal(0, RecordKeeper.Live!.Untold);
        var s = PlayerRecord.Stats;
        // Derived from the saved levels: 40 - 1 = 39 upgrades, form 3 from "levelMuscle", and 31 -
        // 1 = 30 ring wins.
        Assert.Equal((39, 3, -1, 30), (s[Stat.Upgrades], s[Stat.BestForm], s[Stat.BestFormAt], s[Stat.RingWon]));
        Assert.Equal(1, Prefs.GetInt(StatKeys.Version));
    }

    [Fact]
    public void A_fresh_save_has_reached_nothing_and_the_list_shows_what_each_one_ahead_needs()
    {
        var gym = LoadGym();
        Step(3);
        Assert.Empty(Reached());
        var panel = GameObject.FindObjectsOfType<StatsPanel>(true).Single(p => p.Transform.IsChildOf(gym.UI.mainUI!));
        GymView.ButtonIn(gym.UI.mainControl!, "RecordButton").Click();
        panel.ShowMilestones();
        Assert.Equal("0 of 20 reached", panel.reachedLabel!.Text);
        var first = panel.rows[0];
        Assert.Equal(("First Rep", "Not yet"), (first.Name.Text, first.Progress.Text));
        var tapper = panel.rows[Index("tapper")];
        // Goals that are counted show their progress, while a single deed such as the first
        // upgrade reads "Not yet".
        Assert.Equal("0 / 500", tapper.Progress.Text);
        panel.NextPage();
        Assert.Equal("2 / 2", panel.pageLabel!.Text);
        // The same rows are filled again for page two, so a milestone's row there is its index
        // less one page.
        Assert.Equal("Champion", panel.rows[Index("champion") - StatsPanel.RowsPerPage].Name.Text);
    }
}
