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
        Assert.Equal(6, runs.Runs);
        Assert.True(report.Passed, report.Text);
    }

    [Fact]
    public void A_soak_of_random_play_keeps_the_wallet_the_levels_and_the_log_sane()
    {
        var report = SoakRun.Run(new ChaosOptions { Mode = "soak", Count = 12_000, Seed = 5 }, TextWriter.Null).Report();
        output.WriteLine(report.Text);
        Assert.True(report.Passed, report.Text);
    }
}
