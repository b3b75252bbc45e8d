/*
 * Turns finished runs into a plain-text report of PASS and FAIL lines, each with the figures
 * behind it. Text writes ring, arena and duel sections for each greedy run, then one buying
 * section over all runs, with every section appending to the same StringBuilder. The encounter
 * sections work from the encounters a run recorded, in run order, so "first" means earliest in
 * that list. The ring section also joins them to the ladder table for the pay of each opponent.
 * Nothing here plays the game or changes a run.
 */
using System.Text;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// The balance targets, each with the figures it is judged on and a verdict: what a ring win and loss pay when the
/// player first meets each opponent, whether tapping decides those matches, how the first arena visits go, what a
/// duel win is worth, and how long every policy has something to buy.
/// </summary>
public static class TargetsReport
{
    /// <summary>
    /// Win limits are minutes of gym income, arena limits are multiples of the gym's income, and
    /// BuyHours is game hours.
    /// </summary>
    const double WinLowMinutes = 2, WinHighMinutes = 10, ArenaLow = 0.5, ArenaHigh = 3, BuyHours = 8;
    /// <summary>The visits of each arena that count as its opening: those within this many power levels of the first.</summary>
    const int OpeningLevels = 10;

    public static string Text(IReadOnlyList<RunResult> runs)
    {
        var ladder = Resources.Load<Tournament>("MasterData/Tournament").Sheet1;
        var sb = new StringBuilder();
        foreach (var run in runs.Where(r => r.Policy == PolicyKind.Greedy))
        {
            Ring(sb, run, ladder);
            Arena(sb, run);
            Duel(sb, run);
        }
        Buying(sb, runs);
        return sb.ToString();
    }

    /// <summary>
    /// GroupBy keeps the run's order inside each group, so First is the earliest match against that
    /// opponent and rematches are left out.
    /// </summary>
    static IEnumerable<Encounter> FirstMeetings(RunResult run) =>
        run.Encounters.Where(e => e.Kind == Activity.Ring).GroupBy(e => e.Opponent).Select(g => g.First());

    static void Ring(StringBuilder sb, RunResult run, Table<TournamentData> ladder)
    {
        sb.Append("RING (greedy's first meeting of each opponent; income = the gym's income per second then)\n");
        sb.Append("  opp  at        income/s         win        lose  win=min  lose/win  untapped  8 taps\n");
        int paid = 0, decided = 0, met = 0;
        foreach (var e in FirstMeetings(run))
        {
            // Opponent n reads row n − 1, so a number outside the table has no row and does not
            // count as met.
            if (e.Opponent < 1 || e.Opponent > ladder.Count) continue;
            var row = ladder[e.Opponent - 1];
            // A win of 6000 at 20 a second is 6000 / 1200 = 5 minutes. Without income the result
            // is infinite, which fails the upper limit.
            double minutes = e.Income > 0 ? row.Win / (e.Income * 60) : double.PositiveInfinity;
            bool ok = minutes is >= WinLowMinutes and <= WinHighMinutes && row.Lose < row.Win / 2;
            // Both results are nullable: a match without a probe result (null) equals neither
            // value and so never counts as decided.
            bool tapDecides = e.WinsUntapped == false && e.WinsTapping == true;
            met++;
            if (ok) paid++;
            if (tapDecides) decided++;
            sb.Append($"  {e.Opponent,3}  {SummaryTable.Clock(e.StartSeconds),-8} {Money(e.Income),10} {Money(row.Win),11} {Money(row.Lose),11}  {minutes,7:0.0}  {row.Lose / row.Win,8:0.00}  {Result(e.WinsUntapped),8}  {Result(e.WinsTapping),6}{(ok ? "" : "  <- pay")}\n");
        }
        // Needs the whole ladder met as well as paid within limits, so a run too short to reach
        // the last opponent fails here.
        sb.Append(Verdict(met == ladder.Count && paid == met,
            $"a ring win pays {WinLowMinutes:0}-{WinHighMinutes:0} minutes of income and a loss less than half a win: {paid} of {met} opponents met (ladder {ladder.Count})"));
        // Multiplying instead of dividing avoids rounding down: a ladder of 10 needs 4 decided
        // matches, since 3 * 3 is only 9.
        sb.Append(Verdict(decided * 3 >= ladder.Count,
            $"tapping decides (no tap loses, 8 taps a second win) for at least a third of the ladder: {decided} of {ladder.Count}"));
    }

    static string Result(bool? won) => won switch { true => "win", false => "lose", null => "-" };

    static void Arena(StringBuilder sb, RunResult run)
    {
        var visits = run.Encounters.Where(e => e.Kind == Activity.Arena).ToList();
        sb.Append($"ARENA (each arena's visits within {OpeningLevels} power levels of its first; pay = earned per minute / the gym's income per minute)\n");
        sb.Append("  arena  at        power  seconds  falls  earned       pay\n");
        var arenas = visits.Select(v => v.Arena).Distinct().OrderBy(a => a).ToList();
        if (arenas.Count == 0) sb.Append(Verdict(false, "no arena was visited"));
        foreach (int a in arenas)
        {
            var all = visits.Where(v => v.Arena == a).ToList();
            // Stops at the first visit above the limit, even if later ones were lower. The first
            // visit itself always passes, so the list is never empty and Average below cannot
            // throw.
            var first = all.TakeWhile(v => v.PowerLevel <= all[0].PowerLevel + OpeningLevels).ToList();
            foreach (var v in first)
                sb.Append($"  {a,5}  {SummaryTable.Clock(v.StartSeconds),-8} {v.PowerLevel,5}  {v.Seconds,7:0}  {v.Falls,5}  {Money(v.Earned),9}  {Pay(v),6:0.00}\n");
            double seconds = first.Sum(v => v.Seconds), falls = first.Sum(v => v.Falls);
            // No falls gives an infinite gap, which passes the 60 s test.
            double between = falls > 0 ? seconds / falls : double.PositiveInfinity;
            // A plain mean of the visits' ratios, so a short visit weighs as much as a long one.
            double pay = first.Average(Pay);
            sb.Append(Verdict(between >= 60 && pay is >= ArenaLow and <= ArenaHigh,
                $"arena {a} opened at power {first[0].PowerLevel}: {(falls > 0 ? $"{between:0} s" : "no fall")} between falls (at least 60 s), a minute pays {pay:0.00}x the gym's ({ArenaLow}-{ArenaHigh}x)"));
        }
    }

    /// <summary>
    /// Earning 600 in 60 s where the gym makes 10 a second gives 600 / 60 / 10 = 1. Zero income or
    /// zero length counts as 0, which fails the lower limit.
    /// </summary>
    static double Pay(Encounter v) => v.Income > 0 && v.Seconds > 0 ? v.Earned / v.Seconds / v.Income : 0;

    static void Duel(StringBuilder sb, RunResult run)
    {
        var duels = run.Encounters.Where(e => e.Kind == Activity.Duel).ToList();
        // with --targets the script duels its first beaten opponent once more: a farmer's second win
        var again = duels.GroupBy(d => d.Opponent).SelectMany(g => g.SkipWhile(d => !d.Won).Skip(1)).ToList();
        // Leaves the wins that came after an opponent was already beaten out of the worth figures,
        // as they are expected to pay nothing.
        var wins = duels.Where(d => d.Won).Except(again).ToList();
        sb.Append("DUEL (worth = a win's pay / what the gym pays in the time the duel took, walk included)\n");
        if (wins.Count == 0)
        {
            sb.Append(Verdict(false, "no duel was won"));
            return;
        }
        var worth = wins.Select(d => d.Income > 0 ? d.Earned / (d.Income * d.Seconds) : double.PositiveInfinity).ToList();
        // With an even count the median is the upper of the two middle values: of four wins, index
        // 2, the third smallest.
        sb.Append($"  {duels.Count} duels, {wins.Count} won, a first win worth {worth.Min():0.0}x to {worth.Max():0.0}x (median {worth.OrderBy(w => w).ElementAt(worth.Count / 2):0.0}x)\n");
        sb.Append(Verdict(worth.Min() >= 1, "a duel win is worth the walk to the table (at least 1x)"));
        // Passes only if at least one duel followed a win over the same opponent, so a run without
        // such a rematch fails instead of passing untested.
        sb.Append(Verdict(again.Count > 0 && again.All(d => d.Earned <= 0) && duels.All(d => d.Won || d.Earned <= 0),
            $"the duel cannot be farmed: only the first win against an opponent pays ({again.Count} duels after a win paid {Money(again.Sum(d => d.Earned))}, lost duels {Money(duels.Where(d => !d.Won).Sum(d => d.Earned))})"));
    }

    static void Buying(StringBuilder sb, IReadOnlyList<RunResult> runs)
    {
        sb.Append("BUYING\n");
        foreach (var r in runs)
        {
            string name = CsvOutput.Name(r.Policy);
            var maxed = r.Milestones.FirstOrDefault(m => m.Name == "all stations maxed");
            // Without the milestone the run's full length counts, so a greedy run shorter than
            // BuyHours fails even if it never ran out of upgrades.
            double until = maxed?.Seconds ?? r.GameSeconds;
            sb.Append($"  {name}: something to buy until {(maxed == null ? "the end of the run" : SummaryTable.Clock(until))}, {r.Stalls.Count} stalls\n");
            if (r.Policy == PolicyKind.Greedy)
                sb.Append(Verdict(until >= BuyHours * 3600, $"greedy has something to buy for at least {BuyHours:0} game hours"));
            if (r.Policy == PolicyKind.Idle)
            {
                // Milestones are found by exact name, so renaming one where it is recorded makes
                // this verdict read "never".
                var form5 = r.Milestones.FirstOrDefault(m => m.Name == "form 5");
                var win = r.Milestones.FirstOrDefault(m => m.Name == "first ring win");
                sb.Append(Verdict(form5 != null && win != null,
                    $"idle reaches form 5 ({(form5 == null ? "never" : SummaryTable.Clock(form5.Seconds))}) and a first ring win ({(win == null ? "never" : SummaryTable.Clock(win.Seconds))})"));
            }
            sb.Append(Verdict(r.Stalls.Count == 0, $"{name} never stalls"));
        }
    }

    static string Verdict(bool ok, string what) => $"{(ok ? "PASS" : "FAIL")} {what}\n";

    static string Money(double v) => CurrencyManager.Convert(v);
}
