/*
 * Builds each file's text in memory and then writes it in one go, replacing a file of the same
 * name. Text and EncounterText need no disk, while Write and WriteEncounters add the path and
 * return it for the caller to print. Header and rows are put together separately, so a new column
 * must go into both at the same position.
 */
using System.Globalization;
using System.Text;

namespace IronClones.Balance;

/// <summary>One CSV per run: a row per game minute.</summary>
public static class CsvOutput
{
    /// <summary>
    /// The folder must exist already; BalanceRun.Play creates it before the first run.
    /// </summary>
    public static string Write(string dir, RunResult run)
    {
        string path = Path.Combine(dir, $"{Name(run.Policy)}.csv");
        File.WriteAllText(path, Text(run));
        return path;
    }

    public static string Text(RunResult run)
    {
        // Keeps the decimal point a point: a culture with decimal commas would split 1.5 into two
        // columns.
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("game_seconds,money,income_per_s,earned_per_s,power_level,experience_level,body_form,ladder_step,ring_earned,arena_earned,duel_earned");
        // The station and stat columns follow the fixed ones, in the order the row loops below
        // append their values; each sample needs as many levels as there are station names.
        foreach (var n in run.StationNames) sb.Append(",level_").Append(n);
        for (int i = 0; i < Game.StatKeys.Count; i++) sb.Append(",stat_").Append(Game.StatKeys.Name((Game.Stat)i));
        sb.Append('\n');
        foreach (var s in run.Samples)
        {
            // "R" keeps enough digits to read the same double back, while the "0.###" kind rounds
            // and drops trailing zeros, so 60 is written as "60".
            sb.Append(s.Seconds.ToString("0.###", c)).Append(',')
              .Append(s.Money.ToString("R", c)).Append(',')
              .Append(s.IncomePerSecond.ToString("R", c)).Append(',')
              .Append(s.EarnedPerSecond.ToString("0.####", c)).Append(',')
              .Append(s.PowerLevel).Append(',').Append(s.ExperienceLevel).Append(',')
              .Append(s.BodyForm).Append(',').Append(s.LadderStep).Append(',')
              .Append(s.RingEarned.ToString("0.##", c)).Append(',')
              .Append(s.ArenaEarned.ToString("0.##", c)).Append(',')
              .Append(s.DuelEarned.ToString("0.##", c));
            foreach (int l in s.StationLevels) sb.Append(',').Append(l);
            foreach (double v in s.Stats) sb.Append(',').Append(v.ToString("0.###", c));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>One CSV per run of its ring matches, arena visits and duels: a row each.</summary>
    public static string WriteEncounters(string dir, RunResult run)
    {
        string path = Path.Combine(dir, $"{Name(run.Policy)}-encounters.csv");
        File.WriteAllText(path, EncounterText(run));
        return path;
    }

    /// <summary>
    /// Matches, visits and duels share one set of columns, told apart by the kind in the first.
    /// </summary>
    public static string EncounterText(RunResult run)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("kind,start_seconds,seconds,opponent,arena,power_level,income_per_s,earned,won,falls,wins_untapped,wins_tapping\n");
        foreach (var e in run.Encounters)
            sb.Append(e.Kind.ToString().ToLowerInvariant()).Append(',')
              .Append(e.StartSeconds.ToString("0.##", c)).Append(',')
              .Append(e.Seconds.ToString("0.##", c)).Append(',')
              .Append(e.Opponent).Append(',').Append(e.Arena).Append(',').Append(e.PowerLevel).Append(',')
              .Append(e.Income.ToString("R", c)).Append(',')
              .Append(e.Earned.ToString("0.##", c)).Append(',')
              .Append(e.Won ? 1 : 0).Append(',').Append(e.Falls).Append(',')
              .Append(Flag(e.WinsUntapped)).Append(',').Append(Flag(e.WinsTapping)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Null, for an encounter that was not probed, leaves the field empty so that it is not
    /// mistaken for a loss.
    /// </summary>
    static string Flag(bool? b) => b switch { true => "1", false => "0", null => "" };

    /// <summary>
    /// Also names the output files, so renaming an enum member renames them.
    /// </summary>
    public static string Name(PolicyKind p) => p.ToString().ToLowerInvariant();
}
