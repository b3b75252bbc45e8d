/*
 * Writes a run as a CSV named after its policy, replacing an older file of that name: one header
 * line, then a row per sample.
 */
using System.Globalization;
using System.Text;

namespace IronClones.Balance;

/// <summary>One CSV per run: a row per game minute.</summary>
public static class CsvOutput
{
    public static string Write(string dir, RunResult run)
    {
        string path = Path.Combine(dir, $"{Name(run.Policy)}.csv");
        File.WriteAllText(path, Text(run));
        return path;
    }

    public static string Text(RunResult run)
    {
        // Keeps the decimal point on machines whose language uses a comma, which would split a
        // value into two columns.
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        // The order here must match the appends below, with station names and levels in the same
        // order.
        sb.Append("game_seconds,money,income_per_s,earned_per_s,power_level,experience_level,body_form,ladder_step");
        foreach (var n in run.StationNames) sb.Append(",level_").Append(n);
        sb.Append('\n');
        foreach (var s in run.Samples)
        {
            // "R" keeps the full precision of a number, while the other formats round.
            sb.Append(s.Seconds.ToString("0.###", c)).Append(',')
              .Append(s.Money.ToString("R", c)).Append(',')
              .Append(s.IncomePerSecond.ToString("R", c)).Append(',')
              .Append(s.EarnedPerSecond.ToString("0.####", c)).Append(',')
              .Append(s.PowerLevel).Append(',').Append(s.ExperienceLevel).Append(',')
              .Append(s.BodyForm).Append(',').Append(s.LadderStep);
            foreach (int l in s.StationLevels) sb.Append(',').Append(l);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public static string Name(PolicyKind p) => p.ToString().ToLowerInvariant();
}
