/*
 * Drives the crash and soak harness in this process with small counts and, in the randomised
 * modes, fixed seeds. Each test hands ChaosOptions to one kind of run, takes its report and
 * asserts on the report's own verdict. The report text is written to the test output before the
 * asserts, so it can be read whether the test passes or fails.
 */
using IronClones.Chaos;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>A short run of the crash and soak harness (tools/chaos): a handful of kills and a short soak.</summary>
[Collection("solo")]
public sealed class ChaosTests(ITestOutputHelper output)
{
    [Fact]
    public void Killed_at_random_moments_the_save_stays_whole_and_nothing_committed_goes_back()
    {
        var runs = KillRuns.Run(new ChaosOptions { Mode = "kills", Count = 6, Seed = 12 }, TextWriter.Null);
        var report = runs.Report();
        output.WriteLine(report.Text);
        // The count is checked apart from the verdict, so a harness that stopped early cannot pass
        // on the few runs it made.
        Assert.Equal(6, runs.Runs);
        Assert.True(report.Passed, report.Text);
    }

    [Fact]
    public void A_soak_of_random_play_keeps_the_wallet_the_levels_and_the_log_sane_at_several_seeds()
    {
        int[] seeds = [5, 11, 23];
        // One slot for each seed: the parallel bodies write to different indexes and need no lock,
        // and the reports stay in the order of the seeds.
        var reports = new ChaosReport[seeds.Length];
        // Parallel.For returns only when the bodies have finished, so the slots are filled before
        // they are read below.
        Parallel.For(0, seeds.Length, i => reports[i] = SoakRun.Run(new ChaosOptions { Mode = "soak", Count = 12_000, Seed = seeds[i] }, TextWriter.Null).Report());
        // Printed for all seeds first, so one failing soak does not hide the others' reports.
        foreach (var r in reports) output.WriteLine(r.Text);
        Assert.All(reports, r => Assert.True(r.Passed, r.Text));
    }

    [Fact]
    public void Stop_signals_at_random_moments_all_end_with_the_quit_save_and_a_whole_dump()
    {
        var runs = SignalRuns.Run(new ChaosOptions { Mode = "signals", Count = 6, Seed = 3 }, TextWriter.Null);
        var report = runs.Report();
        output.WriteLine(report.Text);
        Assert.Equal(6, runs.Runs);
        Assert.True(report.Passed, report.Text);
    }

    [Fact]
    public void Killed_around_each_grant_every_payment_is_granted_exactly_once()
    {
        var report = BuyKills.Run(new ChaosOptions { Mode = "buys", Count = 3, Seed = 4 }, TextWriter.Null, ["Deluxe", "MiniPack"]).Report();
        output.WriteLine(report.Text);
        Assert.True(report.Passed, report.Text);
    }

    [Fact]
    public void A_disk_full_during_play_loses_nothing_once_it_has_room_again()
    {
        var run = DiskRun.Run(new ChaosOptions { Mode = "full-disk", Seed = 2 }, TextWriter.Null);
        var report = run.Report();
        output.WriteLine(report.Text);
        Assert.True(report.Passed, report.Text);
    }

    [Fact]
    public void A_change_of_language_or_a_clock_set_back_between_runs_pays_the_time_away()
    {
        // written under C and read in German, written in Thai, and a clock set back from ten years ahead
        var report = ChangesRun.Run(new ChaosOptions { Mode = "changes" }, TextWriter.Null, [0, 3, 7]).Report();
        output.WriteLine(report.Text);
        Assert.True(report.Passed, report.Text);
    }
}
