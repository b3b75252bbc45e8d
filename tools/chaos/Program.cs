/*
 * Turns the command line into options, runs the chosen mode to its end, prints its report and maps
 * the result to the exit code.
 */
namespace IronClones.Chaos;

public static class Program
{
    /// <summary>
    /// The defaults 100 and 200000 are set in ChaosOptions.Parse and only repeated here, so change
    /// both together.
    /// </summary>
    public const string Usage = """
        usage: IronClones.Chaos kills [N] [--seed S] [--keep]
               IronClones.Chaos soak [FRAMES] [--seed S] [--keep]
          kills   kill -9 the headless game N times (default 100) at random moments while it trains and buys;
                  after each kill the save must pass integrity_check, the next start must succeed and no
                  committed value may go backwards
          soak    play FRAMES frames (default 200000) of generated random input, then check that the wallet
                  equals the saved money, levels are in range, nothing was logged as an error, and report the
                  resident memory growth
          --seed  seed of the random moments and of the play file
          --keep  keep the data folder (its path is printed)
        exit code: 0 when every check held, 1 when one failed, 2 for a bad command line
        """;

    public static int Main(string[] args)
    {
        var o = ChaosOptions.Parse(args, out string? error);
        if (o == null)
        {
            // Null options mean either a request for help or a bad line; only the error text tells
            // them apart, and with it exit code 0 from 2.
            Console.Error.WriteLine(error != null ? $"error: {error}\n{Usage}" : Usage);
            return error != null ? 2 : 0;
        }
        // Parse lets through no mode but "kills" and "soak", so the second branch is always soak.
        var report = o.Mode == "kills" ? KillRuns.Run(o, Console.Out).Report() : SoakRun.Run(o, Console.Out).Report();
        Console.WriteLine(report.Text);
        return report.Passed ? 0 : 1;
    }
}
