/*
 * Plays short simulated games through BalanceRun in this process and checks the returned runs, the
 * CSV files and plots they leave, and the exit codes for bad input. TenMinutes gives the base
 * options, and the tests that play a run change them with a record copy that also points OutDir at
 * a temporary folder. That folder belongs to one test and goes when Dispose runs. The class sits
 * in the "simulator" collection, declared at the end with parallel running off, so no other
 * collection runs beside it.
 */
using System.Buffers.Binary;

namespace IronClones.Balance.Tests;

/// <summary>Short runs of the real gym through the simulator: repeatable, honest about money, and drawn.</summary>
[Collection("simulator")]
public sealed class SimulationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so each gets a folder name of
    /// its own. Nothing is created on disk here.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), $"balance-tests-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Tests that only parse options never make the folder, and Directory.Delete throws on a
        // missing path.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Hours is a fraction, so minutes are written over 60.0; 10 / 60 in whole numbers would give
    /// 0. OutDir is left for the caller to set.
    /// </summary>
    static BalanceOptions TenMinutes(PolicyKind policy, int seed = 3) =>
        new() { Hours = 10 / 60.0, Policies = new[] { policy }, Seed = seed, Progress = false, Plots = false };

    [Fact]
    public void A_seed_repeats_its_run_through_the_gym_and_the_ring_posed_or_not_and_money_falls_only_by_purchases()
    {
        // the first opponent is met after some ten minutes of training
        var options = TenMinutes(PolicyKind.Greedy) with { Hours = 16 / 60.0, OutDir = dir };
        // Single also checks that one policy gives exactly one run.
        var first = BalanceRun.Play(options, TextWriter.Null).Single();
        // The second run follows in the same process, so static state left behind by the first
        // would show up as a difference in the CSV text.
        var second = BalanceRun.Play(options, TextWriter.Null).Single();
        // the simulator leaves the bones alone unless asked: nothing the game decides may depend on them
        var posed = BalanceRun.Play(options with { Pose = true }, TextWriter.Null).Single();

        Assert.Equal(CsvOutput.Text(first), CsvOutput.Text(second));
        Assert.Equal(CsvOutput.Text(first), CsvOutput.Text(posed));
        Assert.Equal(17, first.Samples.Count); // minute 0 to minute 16
        Assert.True(first.Purchases > 0, "the greedy player bought nothing");
        Assert.True(first.Samples[^1].IncomePerSecond > first.Samples[0].IncomePerSecond);
        Assert.Empty(first.Drops);
        // the ring opens at level 3: greedy boxes the ladder and comes back to the gym between matches
        Assert.True(first.Matches > 0, "the greedy player never boxed");
        // Ties the ladder to the match count: three matches must leave it on step 4, so a match
        // that did not move the ladder by one fails here.
        Assert.Equal(first.Matches + 1, first.Samples[^1].LadderStep);
        Assert.True(File.Exists(Path.Combine(dir, "greedy.csv")));
    }

    [Fact]
    public void An_hour_of_the_whole_game_boxes_duels_visits_the_arena_it_fits_and_counts_what_each_paid()
    {
        // the second opponent, the first the duel can meet (the tutorial sends the player to the ring first), comes at
        // about 45 minutes
        var options = TenMinutes(PolicyKind.Greedy) with { Hours = 1, OutDir = dir, ArenaVisits = 12, Targets = true };
        var run = BalanceRun.Play(options, TextWriter.Null).Single();

        // the second arena fits a far stronger player than the first hour makes
        var visits = run.Encounters.Where(e => e.Kind == Activity.Arena).ToList();
        // An empty list of visits fails here too, since the expected list holds arena 1.
        Assert.Equal(new[] { 1 }, visits.Select(v => v.Arena).Distinct());
        Assert.True(visits.Count >= 3, $"{visits.Count} arena visits");
        // Assert.All passes on an empty list, so the count check before it is what gives this and
        // the next check their force.
        Assert.All(visits, v => Assert.True(v.PowerLevel >= 10, $"a visit at power {v.PowerLevel}"));
        Assert.All(visits, v => Assert.InRange(v.Seconds, PolicySettings.VisitSeconds, PolicySettings.VisitSeconds + 30));
        Assert.Contains(visits, v => v.Earned > 0);
        var duels = run.Encounters.Where(e => e.Kind == Activity.Duel).ToList();
        // One won and paid duel is enough; lost duels are allowed.
        Assert.Contains(duels, d => d.Won && d.Earned > 0);
        var matches = run.Encounters.Where(e => e.Kind == Activity.Ring).ToList();
        Assert.Equal(run.Matches, matches.Count);
        // every opponent's first match was also played on a copy of the save, untapped and tapping
        Assert.All(matches.GroupBy(m => m.Opponent), g => Assert.NotNull(g.First().WinsTapping));
        Assert.Empty(run.Drops);

        // The samples must account for at least what the encounters paid. The slack of 1 lets
        // rounding through, and a surplus in the samples does not fail.
        Assert.True(run.Samples.Sum(s => s.ArenaEarned) >= visits.Sum(v => v.Earned) - 1);
        Assert.True(run.Samples.Sum(s => s.DuelEarned) >= duels.Sum(d => d.Earned) - 1);
        Assert.True(run.Samples.Sum(s => s.RingEarned) > 0);
        string csv = File.ReadAllText(Path.Combine(dir, "greedy.csv"));
        // The commas at both ends pin whole column names and their order, and show that other
        // columns stand on either side.
        Assert.Contains(",ring_earned,arena_earned,duel_earned,", csv.Split('\n')[0]);
        // One header line, then one line for each encounter.
        Assert.Equal(run.Encounters.Count + 1, File.ReadAllLines(Path.Combine(dir, "greedy-encounters.csv")).Length);
        Assert.Contains("RING", TargetsReport.Text(new[] { run }));
    }

    [Fact]
    public void Idle_never_taps_so_it_earns_less_than_the_tapper()
    {
        var idle = BalanceRun.Play(TenMinutes(PolicyKind.Idle) with { OutDir = dir }, TextWriter.Null).Single();
        // Same seed and length as the idle run, so only the policy differs.
        var tapper = BalanceRun.Play(TenMinutes(PolicyKind.Tapper) with { OutDir = dir }, TextWriter.Null).Single();

        Assert.Empty(idle.Drops);
        Assert.Empty(tapper.Drops);
        Assert.True(tapper.Samples[^1].PowerLevel > idle.Samples[^1].PowerLevel,
            $"tapper power {tapper.Samples[^1].PowerLevel}, idle power {idle.Samples[^1].PowerLevel}");
    }

    [Fact]
    public void Plots_are_png_files_of_the_asked_size()
    {
        var options = TenMinutes(PolicyKind.Greedy) with { Hours = 2 / 60.0, OutDir = dir };
        var run = BalanceRun.Play(options, TextWriter.Null).Single();

        // The second run is the first under another policy's name, which gives the plots two
        // policies to draw without simulating again.
        var files = Plots.Write(dir, new[] { run, run with { Policy = PolicyKind.Idle } }, 640, 400);

        Assert.Equal(4, files.Count);
        foreach (var f in files)
        {
            var bytes = File.ReadAllBytes(f);
            // The eight bytes of the PNG signature. After them come a four-byte chunk length and,
            // at offset 12, the chunk's type.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, bytes[..8]);
            Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
            // IHDR's data starts at offset 16 with the width, then the height at 20, both
            // big-endian; the read takes just the first four bytes of the span.
            Assert.Equal(640, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(400, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
    }

    /// <summary>
    /// The rows cover an unknown name, values out of range or not a number, an option with its
    /// value missing, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--policy", "lazy")]
    [InlineData("--hours", "0")]
    [InlineData("--hours", "soon")]
    [InlineData("--ad-chance", "1.5")]
    [InlineData("--plot-size", "10x10")]
    [InlineData("--seed")]
    [InlineData("--wat")]
    public void Bad_options_are_refused_with_exit_code_2(params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, BalanceRun.Run(args, TextWriter.Null, errors));
        Assert.StartsWith("error: ", errors.ToString());
    }

    [Fact]
    public void Compare_reads_a_list_of_policies()
    {
        // The space after the first comma must be trimmed, the order of the list kept, and 30
        // minutes turned into 0.5 hours.
        var o = BalanceOptions.Parse(new[] { "--compare", "greedy, idle,tapper", "--minutes", "30" });
        Assert.Equal(new[] { PolicyKind.Greedy, PolicyKind.Idle, PolicyKind.Tapper }, o.Policies);
        Assert.Equal(0.5, o.Hours, 6);
    }

    [Fact]
    public void A_tables_folder_without_tables_is_an_error()
    {
        // The folder has to exist and be empty, so that the missing tables are what is reported.
        // This failure exits with 1, while bad options exit with 2.
        Directory.CreateDirectory(dir);
        var errors = new StringWriter();
        Assert.Equal(1, BalanceRun.Run(new[] { "--tables", dir, "--out", dir, "--quiet" }, TextWriter.Null, errors));
        Assert.Contains("holds no .json table", errors.ToString());
    }
}

[CollectionDefinition("simulator", DisableParallelization = true)]
public sealed class SimulatorCollection;
