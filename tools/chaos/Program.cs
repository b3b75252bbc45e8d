/*
 * Turns a command line into one or more test runs, and their results into an exit code. Main has
 * ChaosOptions.Parse read the arguments, then hands a copy of the options to Run once for each
 * seed. Run picks the test class by mode and returns its ChaosReport, whose text Main prints and
 * whose pass flag it combines with the others.
 */
namespace IronClones.Chaos;

public static class Program
{
    public const string Usage = """
        usage: IronClones.Chaos kills [N] [--seed S] [--keep]
               IronClones.Chaos soak [FRAMES] [--seed S] [--keep]
               IronClones.Chaos signals [N] [--seed S] [--keep]
               IronClones.Chaos buys [N] [--seed S] [--keep]
               IronClones.Chaos full-disk [--seed S] [--keep]
               IronClones.Chaos changes [--keep]
          kills   kill -9 the headless game N times (default 100) at random moments while it trains and buys;
                  after each kill the save must pass integrity_check, the next start must succeed and no
                  committed value may go backwards
          soak    play FRAMES frames (default 200000) of generated random input, then check that the wallet
                  equals the saved money, levels are in range, nothing was logged as an error, and report the
                  resident memory growth
          signals stop the headless game N times (default 30) with SIGTERM, SIGINT or SIGHUP at random moments from
                  its first instant, now and then with a second SIGINT 5 ms later: each must exit 0 after the quit
                  save, with the save intact, nothing committed gone back and the interface dump whole
          buys    buy each product the shop sells and kill -9 the game N times (default 10) around the grant, on
                  one save, then start it cleanly: every payment must be granted exactly once, a product for good
                  charged at most once
          full-disk  fill a small tmpfs holding the data folder while the game trains and buys, free it after
                  the play: the game must run on, say so, and the next start show the same wallet and prices
                  (skipped with a message where no tmpfs can be mounted)
          changes change the language, or set the clock back from years ahead, between two runs: the time
                  away must be told as it was
          --seed  seed of the random moments and of the play file; "1,2,3" runs once at each seed
          --keep  keep the data folder (its path is printed)
        exit code: 0 when every check held, 1 when one failed, 2 for a bad command line
        """;

    public static int Main(string[] args)
    {
        var o = ChaosOptions.Parse(args, out string? error);
        // Null options end the program in two ways: with an error text, that text goes above the
        // usage and the code is 2; without one, the usage stands alone and the code is 0.
        if (o == null)
        {
            Console.Error.WriteLine(error != null ? $"error: {error}\n{Usage}" : Usage);
            return error != null ? 2 : 0;
        }
        bool passed = true;
        foreach (int seed in o.Seeds)
        {
            // KillRuns, SignalRuns and SoakRun seed their Random from Seed, so each pass gets a
            // copy holding just one value of the list.
            var report = Run(o with { Seed = seed });
            Console.WriteLine(report.Text);
            // A failed seed does not stop the loop: results of true, false, true leave passed
            // false, yet the third seed still runs and prints.
            passed &= report.Passed;
        }
        return passed ? 0 : 1;
    }

    /// <summary>
    /// The last arm takes every mode not named above it, so a new mode needs its own arm or it
    /// plays the soak.
    /// </summary>
    static ChaosReport Run(ChaosOptions o) => o.Mode switch
    {
        "kills" => KillRuns.Run(o, Console.Out).Report(),
        "signals" => SignalRuns.Run(o, Console.Out).Report(),
        "buys" => BuyKills.Run(o, Console.Out).Report(),
        "full-disk" => DiskRun.Run(o, Console.Out).Report(),
        "changes" => ChangesRun.Run(o, Console.Out).Report(),
        _ => SoakRun.Run(o, Console.Out).Report(),
    };
}
