using System.Globalization;

namespace IronClones.Chaos;

/// <summary>What the command line asked for.</summary>
public sealed record ChaosOptions
{
    public string Mode { get; init; } = "kills";
    public int Count { get; init; } = 100;
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Every seed "--seed 1,2,3" names: the run is repeated at each, and passes when every one does.</summary>
    public IReadOnlyList<int> Seeds { get; init; } = [];
    public bool Keep { get; init; }

    /// <summary>The built game to run; the one beside this tool by default.</summary>
    public string Game { get; init; } = Path.Combine(AppContext.BaseDirectory, "IronClones.dll");

    /// <summary>Null with no error for --help; null with an error for a bad line.</summary>
    public static ChaosOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        if (args.Count == 0 || args[0] is "--help" or "-h") return null;
        if (args[0] is not ("kills" or "soak" or "signals" or "buys" or "full-disk" or "changes"))
        {
            error = $"unknown mode \"{args[0]}\"";
            return null;
        }
        var o = new ChaosOptions { Mode = args[0], Count = args[0] switch { "kills" => 100, "signals" => 30, "buys" => 10, _ => 200_000 } };
        for (int i = 1; i < args.Count; i++)
        {
            if (args[i] == "--keep") o = o with { Keep = true };
            else if (args[i] == "--seed" && i + 1 < args.Count && SeedList(args[++i]) is [var seed, ..] seeds) o = o with { Seed = seed, Seeds = seeds };
            else if (int.TryParse(args[i], CultureInfo.InvariantCulture, out int n) && n > 0) o = o with { Count = n };
            else
            {
                error = $"cannot read \"{args[i]}\"";
                return null;
            }
        }
        return o.Seeds.Count > 0 ? o : o with { Seeds = [o.Seed] };
    }

    static int[]? SeedList(string s)
    {
        var parts = s.Split(',');
        var seeds = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], CultureInfo.InvariantCulture, out seeds[i])) return null;
        return seeds;
    }
}
