using System.Globalization;

namespace IronClones.Chaos;

/// <summary>What the command line asked for.</summary>
public sealed record ChaosOptions
{
    public string Mode { get; init; } = "kills";
    public int Count { get; init; } = 100;
    public int Seed { get; init; } = Environment.TickCount;
    public bool Keep { get; init; }

    /// <summary>The built game to run; the one beside this tool by default.</summary>
    public string Game { get; init; } = Path.Combine(AppContext.BaseDirectory, "IronClones.dll");

    /// <summary>Null with no error for --help; null with an error for a bad line.</summary>
    public static ChaosOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        if (args.Count == 0 || args[0] is "--help" or "-h") return null;
        if (args[0] is not ("kills" or "soak"))
        {
            error = $"unknown mode \"{args[0]}\"";
            return null;
        }
        var o = new ChaosOptions { Mode = args[0], Count = args[0] == "kills" ? 100 : 200_000 };
        for (int i = 1; i < args.Count; i++)
        {
            if (args[i] == "--keep") o = o with { Keep = true };
            else if (args[i] == "--seed" && i + 1 < args.Count && int.TryParse(args[++i], CultureInfo.InvariantCulture, out int seed)) o = o with { Seed = seed };
            else if (int.TryParse(args[i], CultureInfo.InvariantCulture, out int n) && n > 0) o = o with { Count = n };
            else
            {
                error = $"cannot read \"{args[i]}\"";
                return null;
            }
        }
        return o;
    }
}
