using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Number texts of the ring panels.</summary>
public static class RingText
{
    // The boost label is written every frame; its values repeat, so each text is made once.
    static readonly Dictionary<long, string> Cache = new();

    /// <summary>The value rounded to hundredths (halves to even) in the general format: 2 reads "2", 1.5 "1.5".</summary>
    public static string TwoDecimals(float value)
    {
        float hundredths = MathF.Round(value * 100f, MidpointRounding.ToEven);
        long key = (long)hundredths;
        if (Cache.TryGetValue(key, out var text)) return text;
        // Seven digits, as a single-precision number has them: 243 × 0.01 reads "2.43", not "2.4299998".
        text = (hundredths * 0.01f).ToString("G7", CurrencyManager.NumberCulture);
        if (Cache.Count < 4096) Cache[key] = text;
        return text;
    }
}

/// <summary>Colours of the health bar.</summary>
public static class RingColors
{
    public static readonly Color Healthy = new(0, 1, 0, 1);
    public static readonly Color Hurt = new(1, 0.9215686f, 0.0156863f, 1);
    public static readonly Color Danger = new(1, 0, 0, 1);

    /// <summary>Green above 0.7, yellow above 0.3, red at or below it.</summary>
    public static Color ForFill(float fill) => fill > 0.7f ? Healthy : fill > 0.3f ? Hurt : Danger;
}
