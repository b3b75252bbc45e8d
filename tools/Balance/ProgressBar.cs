/*
 * Draws a run's progress on one console line, timed by a stopwatch that starts with the object.
 * Report redraws the line and Done ends it, so later output starts on a fresh one.
 */
namespace IronClones.Balance;

/// <summary>One console line redrawn in place: how much game time is done and how fast it goes.</summary>
public sealed class ProgressBar
{
    readonly TextWriter output;
    readonly string label;
    readonly double total;
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    double lastDrawn = -1;

    public ProgressBar(TextWriter output, string label, double totalSeconds)
    {
        this.output = output;
        this.label = label;
        total = totalSeconds;
    }

    public void Report(double done)
    {
        double elapsed = wall.Elapsed.TotalSeconds;
        // Limits redraws to five a second, except once the total is reached. Starting lastDrawn at
        // -1 lets the first report through.
        if (elapsed - lastDrawn < 0.2 && done < total) return;
        lastDrawn = elapsed;
        const int width = 30;
        // Clamped so the bar keeps its width past the end; 600 of 3600 s fills 5 of 30.
        int filled = (int)Math.Round(width * Math.Clamp(done / total, 0, 1));
        double speed = elapsed > 0 ? done / elapsed : 0;
        output.Write($"\r{label,-7} [{new string('#', filled)}{new string('.', width - filled)}] {SummaryTable.Clock(done)} of {SummaryTable.Clock(total)}  {speed:0}x real time ");
    }

    public void Done() => output.WriteLine();
}
