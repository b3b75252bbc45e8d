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
}
