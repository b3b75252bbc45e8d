/*
 * Drives the statistics panel, called the record, through the gym scene: buttons open it and
 * Escape presses close it. One test follows the record and the pause menu as a stack; the other
 * seeds statistics in Prefs, loads the gym and reads the page's text. Both find a value by its row
 * name, because a row's index in StatRow.All is also its index in statValues.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Record;

public sealed class RecordPanelTests : GameTest
{
    static void PressEscape() => PressKey(KeyCode.Escape);

    [Fact]
    public void Opened_from_the_pause_menu_the_record_shows_over_it_and_escape_backs_out_one_at_a_time()
    {
        var gym = LoadGym();
        Step(3);
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        var record = menu.record!;
        PressEscape();
        GymView.ButtonIn(menu.menu!, "RecordButton").Click();
        Assert.True(record.IsOpen && menu.IsOpen);
        Assert.True(record.Transform.GetSiblingIndex() > menu.menu!.Transform.GetSiblingIndex());
        Assert.Equal("Form 1", record.statValues[StatRow.All.ToList().FindIndex(r => r.Name == "Body form")].Text);

        PressEscape();
        Assert.False(record.IsOpen);
        Assert.True(menu.IsOpen);
        PressEscape();
        Assert.False(menu.IsOpen);

        // from the gym's own button: Esc closes it and leaves the game running
        GymView.ButtonIn(gym.UI.mainControl!, "RecordButton").Click();
        Assert.True(record.IsOpen);
        PressEscape();
        Assert.False(record.IsOpen || menu.IsOpen);
    }

    [Fact]
    public void The_statistics_page_reads_in_the_games_formats()
    {
        // These are 7650 seconds; the page drops the odd 30 and reads 2h 07m. The values are
        // stored before LoadGym, so the game starts with them.
        Prefs.SetDouble(StatKeys.Key(Stat.PlaySeconds), 2 * 3600 + 7 * 60 + 30);
        Prefs.SetDouble(StatKeys.Key(Stat.Earned), 1_234_567);
        Prefs.SetInt(StatKeys.Key(Stat.RingWon), 12);
        Prefs.SetInt(StatKeys.Key(Stat.RingLost), 3);
        Prefs.SetInt(StatKeys.Key(Stat.BestForm), 3);
        Prefs.SetDouble(StatKeys.Key(Stat.BestFormAt), 3600 + 12 * 60);
        Prefs.SetInt(StatKeys.Version, StatKeys.CurrentVersion);
        var gym = LoadGym();
        GymView.ButtonIn(gym.UI.mainControl!, "RecordButton").Click();
        var record = GameObject.FindObjectOfType<PauseMenu>()!.record!;
        string Value(string name) => record.statValues[StatRow.All.ToList().FindIndex(r => r.Name == name)].Text;

        Assert.Equal("2h 07m", Value("Time played"));
        Assert.Equal("1,2M", Value("Money earned"));
        Assert.Equal("12 won · 3 lost", Value("Ring matches"));
        Assert.Equal("Form 3 · at 1h 12m", Value("Body form"));
        Assert.Equal("1 of 30", Value("Ladder step"));
        // Seconds are cut, not rounded, so 5.9 reads 05s. Hours take over from seconds at exactly
        // 3600, and the last value, 3 days, 4 hours and 59 seconds, shows only its two largest
        // units.
        Assert.Equal(["0m 05s", "59m 59s", "1h 00m", "3d 04h"],
            new[] { 5.9, 3599, 3600, 3 * 86400 + 4 * 3600 + 59 }.Select(s => CurrencyManager.PlayTime(s)));
    }
}
