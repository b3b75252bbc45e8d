/*
 * Lays out finished runs as fixed-width text, with one column per run and one row per milestone
 * name. Rows for purchases, ring matches and speed follow, then a line for each stall and for up
 * to five drops per run. Text walks the run list in the same order for the header and every row,
 * which is what ties a cell to its policy, and sends each game time through Clock.
 */
using System.Text;

namespace IronClones.Balance;

/// <summary>The console table: when each milestone came, per policy, and the stalls.</summary>
public static class SummaryTable
{
    public static string Text(IReadOnlyList<RunResult> runs)
    {
        // Distinct keeps the first of equal names, so a milestone reached at 90 s in one run and
        // 40 s in another is placed by the 40.
        var names = runs.SelectMany(r => r.Milestones).OrderBy(m => m.Seconds).Select(m => m.Name).Distinct().ToList();
        // DefaultIfEmpty keeps Max from throwing when no run reached a milestone.
        int first = Math.Max(10, names.DefaultIfEmpty("").Max(n => n.Length) + 2);
        var sb = new StringBuilder();
        sb.Append("milestone".PadRight(first));
        foreach (var r in runs) sb.Append(CsvOutput.Name(r.Policy).PadLeft(12));
        sb.Append('\n');
        foreach (var n in names)
        {
            sb.Append(n.PadRight(first));
            foreach (var r in runs)
                sb.Append((r.Milestones.FirstOrDefault(m => m.Name == n) is { } m ? Clock(m.Seconds) : "-").PadLeft(12));
            sb.Append('\n');
        }
        sb.Append("purchases".PadRight(first));
        foreach (var r in runs) sb.Append(r.Purchases.ToString().PadLeft(12));
        sb.Append('\n');
        sb.Append("ring matches".PadRight(first));
        foreach (var r in runs) sb.Append(r.Matches.ToString().PadLeft(12));
        sb.Append('\n');
        sb.Append("speed".PadRight(first));
        foreach (var r in runs) sb.Append($"{r.Speed:0}x".PadLeft(12));
        sb.Append('\n');
        foreach (var r in runs)
            foreach (var s in r.Stalls)
                sb.Append($"STALL {CsvOutput.Name(r.Policy)}: no purchase possible from {Clock(s.FromSeconds)} to {Clock(s.ToSeconds)} ({s.Minutes:0} min)\n");
        foreach (var r in runs)
            foreach (var d in r.Drops.Take(5))
                sb.Append($"MONEY LOST {CsvOutput.Name(r.Policy)}: {d.Amount:0.##} at {Clock(d.Seconds)} without a purchase\n");
        return sb.ToString();
    }

    /// <summary>Game time as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        // Rounding comes before the split so that it carries: 59.6 becomes 60 and prints 0:01:00.
        // Total hours are used because 90000 s must read 25:00:00, not 1:00:00.
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        return $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}";
    }
}
