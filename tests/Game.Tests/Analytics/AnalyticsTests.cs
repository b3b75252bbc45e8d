/*
 * Checks the events AnalyticManager reports and how LocalAnalyticsService keeps them in memory and
 * on disk. The report methods are static and send through AnalyticManager.Service, so the disk
 * tests put in a service of their own that writes to a temporary folder, and delete that folder at
 * the end. The other report tests read what was sent from Analytics.Events. Saved values in Prefs
 * feed some parameters, so they must be set before the report is made.
 */
using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game.Tests.Analytics;

public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// Makes the reporter inside a scene composition, then runs one frame so that it has started
    /// before the caller looks at it.
    /// </summary>
    static AnalyticManager StartReporter()
    {
        AnalyticManager? reporter = null;
        Runtime.Scenes.Compose(() => reporter = new GameObject("Analytics").AddComponent<AnalyticManager>());
        Step();
        return reporter!;
    }

    [Fact]
    public void Each_start_reports_the_earlier_starts_and_counts_one_more()
    {
        StartReporter();
        StartReporter();
        var starts = Analytics.Events.Where(e => e.Name == "start_level").ToList();
        // The count is reported before it is raised: the first start sends 0 and saves 1, the
        // second sends 1 and saves 2. It lives in Prefs, so a new reporter carries it on.
        Assert.Equal(new object[] { 0L, 1L }, starts.Select(e => e["total_join"]!));
        Assert.Equal(2, Prefs.GetInt("joingame", 0));
    }

    [Fact]
    public void Loading_the_gym_reports_a_game_start()
    {
        LoadGym();
        var e = Assert.Single(Analytics.Events, e => e.Name == "start_level");
        Assert.Equal(0L, e["total_join"]);
        Assert.Equal(1, Prefs.GetInt("joingame", 0));
    }

    /// <summary>
    /// Names are compared exactly, and the space before "=" in some of them belongs to the
    /// parameter's name. PowerLevel is 1 in these rows because no level has been saved.
    /// </summary>
    public static TheoryData<Action, string, string> Reports => new()
    {
        { () => AnalyticManager.LogEventUpgrade("Arms", "Arm0", 4), "ButtonUpgrade", "typePart=Arms|typeExercises =Arm0|levelButton=4" },
        { () => AnalyticManager.LogEventUnlockNewExercise(3, 5, 7), "NewExercise", "levelArm=3|levelLeg =5|levelBody=7" },
        { () => AnalyticManager.LogEventFightPopUp(1, 2, 3), "OpenFightInfo", "levelArm=1|levelLeg =2|levelBody=3" },
        { () => AnalyticManager.LogEventEnterFight(1, 2, 3), "FightMiniGame", "levelArm=1|levelLeg =2|levelBody=3" },
        { () => AnalyticManager.LogEventWinMiniGame(9, 1, 2, 3), "WinMiniGame", "idEnemy=9|levelArm=1|levelLeg =2|levelBody=3" },
        { () => AnalyticManager.LogEventLoseMiniGame(9, 1, 2, 3), "LoseMiniGame", "idEnemy=9|levelArm=1|levelLeg =2|levelBody=3" },
        { AnalyticManager.LogEventOpenBGInfo, "OpenBattlegroundInfo", "PowerLevel=1" },
        { AnalyticManager.LogEventJoinBG, "JoinBattleground", "PowerLevel=1" },
        { () => AnalyticManager.LogEventKill(12), "BattlegroundKill", "PowerLevel=1|EnemyPowerLevel =12" },
        { () => AnalyticManager.LogEventHit(30), "BattlegroundDefeat", "PowerLevel=1|EnemyPowerLevel =30" },
        { () => AnalyticManager.BattleGroundLeave(4), "BattlegroundLeave", "PowerLevel=1|KillCount=4" },
        { () => AnalyticManager.LogEventShow_Reward_Ads(false, "x5_offline"), "show_rewarded_ads", "internet_availabe=False|placement=x5_offline" },
        { () => AnalyticManager.LogEventShow_Reward_Ads(true, "EnterFight"), "show_rewarded_ads", "internet_availabe=True|placement=EnterFight" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_is_one_event_with_its_parameters_in_order(Action report, string name, string parameters)
    {
        report();
        // Single fails on no event as well as on two, so a report that sends twice is caught here.
        var e = Assert.Single(Analytics.Events);
        Assert.Equal(name, e.Name);
        Assert.Equal(parameters, string.Join("|", e.Parameters.Select(p => p.Name + "=" + p.Value)));
    }

    [Fact]
    public void The_power_level_comes_from_the_saved_value()
    {
        // The level is read when the report is made, so a value saved just before it already
        // counts.
        Prefs.SetInt("levelGrow", 17);
        AnalyticManager.LogEventJoinBG();
        Assert.Equal(17L, Analytics.Events[0]["PowerLevel"]);
    }

    [Fact]
    public void Whole_numbers_and_texts_keep_their_kinds()
    {
        AnalyticManager.LogEventUpgrade("Legs", "Leg2", 8);
        var ps = Analytics.Events[0].Parameters;
        Assert.IsType<string>(ps[0].Value);
        // The level goes in as an int and must come out as a long. IsType accepts only the exact
        // type, so an int or a text would fail.
        Assert.IsType<long>(ps[2].Value);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available, false)]
    [InlineData(AnalyticsDependencyStatus.UnavailableMissing, true)]
    public void A_failed_dependency_check_is_logged_and_reports_go_on(AnalyticsDependencyStatus status, bool logged)
    {
        // Set before the reporter starts, because starting is what runs the dependency check.
        Analytics.Status = status;
        var reporter = StartReporter();
        // The check may finish after the frame has ended, so this waits up to two seconds for
        // either outcome: app is set, or the failure is logged.
        Assert.True(SpinWait.SpinUntil(() => reporter.app != null || Logged("could not resolve"), 2000));
        Assert.Equal(logged, Logged("analytics: could not resolve all dependencies: UnavailableMissing"));
        Assert.Equal(!logged, reporter.app != null);
        AnalyticManager.LogEventJoinBG();
        // One event comes from the start and one from the call above, whatever the check's result.
        Assert.Equal(2, Analytics.Events.Count);
    }

    [Fact]
    public void The_events_kept_in_memory_stay_bounded_and_keep_the_latest()
    {
        var service = new LocalAnalyticsService();
        for (int i = 0; i < LocalAnalyticsService.MaxKept * 3 + 7; i++)
            service.LogEvent("e", new AnalyticsParameter("i", i));
        var kept = service.Events;
        // The lower bound leaves the service free to drop old events in batches, as long as at
        // least half the limit stays.
        Assert.InRange(kept.Count, LocalAnalyticsService.MaxKept / 2, LocalAnalyticsService.MaxKept);
        // Counting from 0, the last of MaxKept * 3 + 7 events has the number MaxKept * 3 + 6.
        Assert.Equal(LocalAnalyticsService.MaxKept * 3 + 6, kept[^1].Parameters[0].Number);
    }

    [Fact]
    public void The_local_service_appends_one_json_line_per_event()
    {
        // A fresh name for each run keeps tests and earlier leftovers apart. The folder is not
        // created here, so the service has to make it.
        string dir = Path.Combine(Path.GetTempPath(), "ic-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var service = new LocalAnalyticsService(Path.Combine(dir, LocalAnalyticsService.FileName));
            AnalyticManager.Service = service;
            AnalyticManager.LogEventUpgrade("Body", "Body1", 2);
            AnalyticManager.LogEventShow_Reward_Ads(true, "x5_offline");

            var lines = File.ReadAllLines(service.FilePath!);
            Assert.Equal(2, lines.Length);
            using var doc = JsonDocument.Parse(lines[0]);
            var root = doc.RootElement;
            Assert.Equal("ButtonUpgrade", root.GetProperty("name").GetString());
            Assert.Equal("Body1", root.GetProperty("params").GetProperty("typeExercises ").GetString());
            Assert.Equal(2, root.GetProperty("params").GetProperty("levelButton").GetInt32());
            // An exact time can match only if the service takes it from the game's controlled
            // clock and not from the machine's.
            Assert.Equal("2025-03-14T12:00:00.000", root.GetProperty("time").GetString());
            // Compared as a sequence, so the order of the fields in the line matters too.
            Assert.Equal(new[] { "name", "params", "time" }, root.EnumerateObject().Select(p => p.Name));
        }
        finally
        {
            // The folder may be missing if the test failed before the first write, and deleting a
            // missing folder would throw and hide that failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_local_file_rotates_at_its_size_and_keeps_two_older_files()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ic-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            string file = Path.Combine(dir, LocalAnalyticsService.FileName);
            AnalyticManager.Service = new LocalAnalyticsService(file, rotateBytes: 1000);
            // Each line takes more than 100 bytes, so a hundred of them cannot fit in three files
            // of 1000 bytes and the oldest must be dropped.
            for (int i = 0; i < 100; i++) AnalyticManager.LogEventUpgrade("Body", "Body1", i);

            // From oldest to newest: the higher the suffix, the older the file. Reading them in
            // this order gives the events as they were sent.
            string[] kept = [file + ".2", file + ".1", file];
            Assert.All(kept, f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
            Assert.False(File.Exists(file + ".3"));
            // the newest events, in order, across the kept files
            var levels = kept.SelectMany(File.ReadLines)
                .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("levelButton").GetInt32()).ToList();
            // What is left must be an unbroken run ending at 99. With 20 events kept, for example,
            // it is 80 to 99.
            Assert.Equal(Enumerable.Range(100 - levels.Count, levels.Count), levels);
            // One file holds fewer than ten such lines, so more than ten shows that the older
            // files count as well.
            Assert.True(levels.Count > 10, $"{levels.Count} events kept");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The rows cover a later event that brings the waiting ones out, quitting that does so, and
    /// more refused events than the service will hold.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(LocalAnalyticsService.MaxPending + 7, false)]
    public void Events_the_disk_refused_are_kept_and_written_in_order_once_it_takes_them(int refused, bool atQuit)
    {
        string dir = Path.Combine(Path.GetTempPath(), "ic-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // a file where the folder should be refuses every write, as a full disk does
            string folder = Path.Combine(dir, "data"), file = Path.Combine(folder, LocalAnalyticsService.FileName);
            Directory.CreateDirectory(dir);
            File.WriteAllText(folder, "");
            var service = new LocalAnalyticsService(file);
            AnalyticManager.Service = service;
            for (int i = 0; i < refused; i++) AnalyticManager.LogEventUpgrade("Body", "Body1", i);
            // However many writes are refused in a row, the warning is logged once.
            Assert.Equal(1, CountLogged("events are kept in memory until it can be written"));

            File.Delete(folder);
            // Freeing the path writes nothing by itself. The waiting events go out on the next
            // event or at quit.
            if (atQuit) Application.NotifyQuit();
            else AnalyticManager.LogEventUpgrade("Body", "Body1", refused);

            // Without quitting, the event that triggers the write is one more to store. With
            // MaxPending + 7 refused, that makes MaxPending + 8, so the oldest 8 are lost and the
            // file starts at number 8.
            int written = atQuit ? refused : refused + 1, kept = Math.Min(written, LocalAnalyticsService.MaxPending);
            var levels = File.ReadLines(file)
                .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("levelButton").GetInt32());
            Assert.Equal(Enumerable.Range(written - kept, kept), levels);
            // The loss is mentioned only when events were really dropped.
            Assert.Equal(written > kept, Logged($"but for the oldest {written - kept}"));
            Assert.True(Logged("analytics: writes work again"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
