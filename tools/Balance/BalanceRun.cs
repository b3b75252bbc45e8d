/*
 * Run is the outer shell that turns failures into messages and exit codes, while Play does the
 * work and lets its exceptions through. Play finishes one policy, CSV files included, before
 * starting the next, and draws the plots last because they need the runs together.
 */
namespace IronClones.Balance;

/// <summary>Parses the command line, plays each policy and writes the CSV files, the plots and the table.</summary>
public static class BalanceRun
{
    /// <summary>
    /// Returns 0 for success or help, 1 for a bad argument, file or access error during play, 2 for
    /// a bad command line and 3 for a content error. Other exceptions are not caught.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine($"error: {e.Message}");
            errors.WriteLine(BalanceOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(BalanceOptions.Usage);
            return 0;
        }
        try
        {
            var runs = Play(options, output);
            output.Write(SummaryTable.Text(runs));
            if (options.Targets) output.Write(TargetsReport.Text(runs));
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or Engine.ContentException)
        {
            errors.WriteLine($"error: {e.Message}");
            return e is Engine.ContentException ? 3 : 1;
        }
    }

    public static IReadOnlyList<RunResult> Play(BalanceOptions options, TextWriter output)
    {
        Directory.CreateDirectory(options.OutDir);
        // Shared by the runs and disposed only when Play ends.
        using var tables = new TableFolder(options.TablesDir);
        var runs = new List<RunResult>();
        foreach (var policy in options.Policies)
        {
            var bar = options.Progress ? new ProgressBar(output, CsvOutput.Name(policy), options.Hours * 3600) : null;
            var run = new Simulation(options, policy, tables.Root).Run(bar == null ? null : bar.Report);
            bar?.Done();
            runs.Add(run);
            // The two CSV files are written by the calls inside this message, so dropping the line
            // would drop the files.
            output.WriteLine($"{CsvOutput.Name(policy)}: {SummaryTable.Clock(run.GameSeconds)} of play in {run.WallSeconds:0.0} s ({run.Speed:0}x real time) -> {CsvOutput.Write(options.OutDir, run)}, {CsvOutput.WriteEncounters(options.OutDir, run)}");
        }
        if (options.Plots)
            foreach (var file in Plots.Write(options.OutDir, runs, options.PlotWidth, options.PlotHeight))
                output.WriteLine($"plot: {file}");
        return runs;
    }
}
