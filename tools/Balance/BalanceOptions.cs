/*
 * Turns the argument list into an immutable set of settings for one simulator run. Parse starts
 * from the defaults in the property initialisers and, for each option, swaps the record for a
 * changed copy, so a repeated option takes its last value. The small helpers below check the
 * values and throw ArgumentException with a message fit for the user, which BalanceRun.Run prints
 * above the usage text. The defaults are written out a second time in that text, so a changed
 * default has to be changed in both places.
 */
using System.Globalization;

namespace IronClones.Balance;

/// <summary>The simulator's command line.</summary>
public sealed record BalanceOptions
{
    /// <summary>
    /// Kept in hours whichever option set it: --minutes 90 is stored as 1.5, and BalanceRun
    /// multiplies by 3600 where it needs seconds.
    /// </summary>
    public double Hours { get; init; } = 12;
    /// <summary>
    /// Played in this order, one run after the other; Parse refuses an empty list.
    /// </summary>
    public IReadOnlyList<PolicyKind> Policies { get; init; } = new[] { PolicyKind.Greedy };
    public string OutDir { get; init; } = "balance";
    /// <summary>
    /// Stays null unless --tables is given; BalanceRun passes it on to TableFolder either way.
    /// </summary>
    public string? TablesDir { get; init; }
    public int Seed { get; init; } = 1;
    public double TapRate { get; init; } = 2;
    public double AdChance { get; init; } = 0.5;
    /// <summary>
    /// May be 0, unlike TapRate, which has to be above 0.
    /// </summary>
    public double RingTaps { get; init; } = 6;
    public double ArenaVisits { get; init; } = 3;
    public double DuelAccuracy { get; init; } = 0.8;
    public bool Targets { get; init; }
    public int PlotWidth { get; init; } = 1200;
    public int PlotHeight { get; init; } = 700;
    public bool Plots { get; init; } = true;
    public bool Progress { get; init; } = true;
    public bool Pose { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from each line, so no line of
    /// text may start further left than they do.
    /// </summary>
    public const string Usage = """
        usage: dotnet run -c Release --project tools/Balance -- [options]

        Plays the real gym headless at fixed 1/60 s steps with a scripted player, as fast as the machine
        allows, and writes what happened: a CSV per policy, PNG plots and a milestone table.

          --hours H          game hours to play per policy (default 12; fractions allowed)
          --minutes M        the same in game minutes
          --policy NAME      greedy, idle or tapper (default greedy)
          --compare A,B,..   play several policies and draw them on the same plots
          --out DIR          where the CSV and PNG files go (default balance/)
          --tables DIR       data tables to use instead of the game's own MasterData folder
          --seed N           random seed of the game (default 1); the same seed gives the same run
          --tap-rate R       greedy's taps per second on the training button (default 2; tapper taps 8)
          --ad-chance P      chance 0..1 that greedy watches an offered rewarded ad (default 0.5)
          --ring-taps R      greedy's taps per second on the ring's meter (default 6; tapper taps 8, idle none)
          --arena-visits V   greedy's arena visits per game hour once the arena is revealed, the two arenas in
                             turn, a minute each (default 3; 0: none)
          --duel-accuracy A  how well greedy and tapper time the duel, 0..1: the meter is stopped within
                             (1 - A) of its sweep from the middle, and a brace comes in time with chance A
                             (default 0.8)
          --targets          also plays each ring opponent's first match twice more on a copy of the save
                             (no tap, and 8 taps a second), and prints every balance target with its figures
          --plot-size WxH    size of the PNG plots in pixels (default 1200x700)
          --no-plots         write the CSV and the table only
          --quiet            no progress bar
          --pose             pose the characters' bodies each frame as a window would show them; without it
                             animations still run, raise their events and change state, the bones stay put
                             (nothing in the rules reads them; about a quarter of the time per frame)
          --help             this text

        Policies:
          greedy   buys the station upgrade with the best income gained per money spent, moving to that
                   station's zone when it can pay; taps at --tap-rate; takes every free booster and, with
                   --ad-chance, each rewarded one (boosters, the new-form, ring, arena and revive rewards);
                   closes ads when they end; boxes the next ring opponent whenever the ring is free and the
                   ring's rules say the player wins tapping at --ring-taps, and duels him at the slap table
                   first (again after a loss, twice at most); visits the arenas
          idle     trains in the best zone and buys the same way, never taps, never watches an ad (so never
                   opens an arena) and never duels; boxes the ring when it would win without a tap
          tapper   taps 8 times a second in the gym and the ring, buys the same way and duels, but never
                   takes a booster or an ad reward (so never opens an arena)

        Every policy follows the tutorial: when it asks for the free auto-click, the player takes it.
        """;

    /// <summary>
    /// Reads left to right and throws ArgumentException at the first unknown option, missing value
    /// or bad value. Help is only a flag here and does not end the loop, so a wrong option after
    /// --help is still an error.
    /// </summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BalanceOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and moves the loop index past it, so it must be called once
            // for each option that has a value. The argument is taken as it stands, even with a
            // leading dash, which is what lets "--seed -5" through.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            // Both --policy and --compare replace the whole list, so the later one wins. In
            // --compare, Distinct runs after the names are parsed, so "idle,Idle" plays once; this
            // matters because the CSV files are named after the policy and a second run would
            // overwrite the first.
            o = a switch
            {
                "--hours" => o with { Hours = Positive(Value(), a) },
                "--minutes" => o with { Hours = Positive(Value(), a) / 60 },
                "--policy" => o with { Policies = new[] { Policy(Value()) } },
                "--compare" => o with { Policies = Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Policy).Distinct().ToArray() },
                "--out" => o with { OutDir = NonEmpty(Value(), a) },
                "--tables" => o with { TablesDir = NonEmpty(Value(), a) },
                "--seed" => o with { Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException($"{a} needs a whole number") },
                "--tap-rate" => o with { TapRate = Positive(Value(), a) },
                "--ad-chance" => o with { AdChance = Chance(Value(), a) },
                "--ring-taps" => o with { RingTaps = NotNegative(Value(), a) },
                "--arena-visits" => o with { ArenaVisits = NotNegative(Value(), a) },
                "--duel-accuracy" => o with { DuelAccuracy = Chance(Value(), a) },
                "--targets" => o with { Targets = true },
                "--plot-size" => PlotSize(o, Value()),
                "--no-plots" => o with { Plots = false },
                "--quiet" => o with { Progress = false },
                "--pose" => o with { Pose = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"unknown option {a}"),
            };
        }
        // Reached by a value such as ",", whose empty entries are all dropped. The test comes
        // after the loop, so only the final list counts.
        if (o.Policies.Count == 0) throw new ArgumentException("--compare needs at least one policy");
        return o;
    }

    /// <summary>
    /// Case does not matter, but spaces do: --compare trims its entries before they get here,
    /// --policy does not.
    /// </summary>
    static PolicyKind Policy(string name) => name.ToLowerInvariant() switch
    {
        "greedy" => PolicyKind.Greedy,
        "idle" => PolicyKind.Idle,
        "tapper" => PolicyKind.Tapper,
        _ => throw new ArgumentException($"unknown policy \"{name}\" (greedy, idle, tapper)"),
    };

    /// <summary>
    /// The invariant culture makes "0.5" mean the same on every machine, and the Float style allows
    /// no thousands separator, so "1,5" is refused rather than read as 15. The finite test is
    /// needed because "NaN" and "Infinity" parse successfully.
    /// </summary>
    static double Number(string s, string option) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw new ArgumentException($"{option} needs a number, not \"{s}\"");

    /// <summary>
    /// For hours and the gym tap rate, where 0 is refused too.
    /// </summary>
    static double Positive(string s, string option) =>
        Number(s, option) is var v && v > 0 ? v : throw new ArgumentException($"{option} must be more than 0");

    /// <summary>
    /// For options where 0 is a real choice, such as no ring taps or no arena visits.
    /// </summary>
    static double NotNegative(string s, string option) =>
        Number(s, option) is var v && v >= 0 ? v : throw new ArgumentException($"{option} must be 0 or more");

    /// <summary>
    /// Both ends are allowed: 0 and 1 are valid values.
    /// </summary>
    static double Chance(string s, string option) =>
        Number(s, option) is var v && v is >= 0 and <= 1 ? v : throw new ArgumentException($"{option} must lie in 0..1");

    /// <summary>
    /// Only the test trims; the folder comes back exactly as typed.
    /// </summary>
    static string NonEmpty(string s, string option) =>
        s.Trim().Length > 0 ? s : throw new ArgumentException($"{option} needs a folder");

    /// <summary>
    /// Changes both sizes together or throws, so width and height never come from different
    /// options. The minimum is inclusive: 200x150 passes, 199x150 does not.
    /// </summary>
    static BalanceOptions PlotSize(BalanceOptions o, string s)
    {
        // "1200x700" gives two parts; "800x600x2" gives three and "1200x" an empty second one, and
        // both end in the error below.
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 200 && h >= 150)
            return o with { PlotWidth = w, PlotHeight = h };
        throw new ArgumentException($"--plot-size needs WIDTHxHEIGHT of at least 200x150, not \"{s}\"");
    }
}
