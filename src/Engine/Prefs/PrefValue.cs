namespace IronClones.Engine;

public enum PrefKind { Int = 0, Float = 1, String = 2 }

/// <summary>One stored value with its type; what both stores keep in memory.</summary>
/// <remarks>A float value is held in double precision; a float reader gets it rounded to single precision.</remarks>
public readonly record struct PrefValue(PrefKind Kind, int Int, double Real, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(double v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);

    /// <summary>The 32-bit integer a real holds exactly (7.0 holds 7), or null.</summary>
    public static int? WholeNumber(double v) => v >= int.MinValue && v <= int.MaxValue && Math.Floor(v) == v ? (int)v : null;

    /// <summary>The value as a log line or a refusal shows it: a number in invariant digits, a text in quotes.</summary>
    public string Describe() => Kind switch
    {
        PrefKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => double.IsNaN(Real) ? "not a number" : Real.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => $"the text \"{Text}\"",
    };
}
