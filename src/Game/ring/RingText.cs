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
        float hundredths = Hundredths(value);
        long key = (long)hundredths;
        if (Cache.TryGetValue(key, out var text)) return text;
        Span<char> buffer = stackalloc char[32];
        text = new string(buffer[..Write(buffer, hundredths)]);
        if (Cache.Count < 4096) Cache[key] = text;
        return text;
    }

    /// <summary>Writes the text <see cref="TwoDecimals"/> gives into <paramref name="into"/>; returns its length.</summary>
    public static int TwoDecimals(float value, Span<char> into) => Write(into, Hundredths(value));

    static readonly Dictionary<int, string> Damages = new();

    /// <summary>A blow's damage as its notice shows it: "-" and the amount in money style; each text made once.</summary>
    public static string Damage(int dmg)
    {
        if (Damages.TryGetValue(dmg, out var text)) return text;
        text = "-" + CurrencyManager.Convert(dmg);
        if (Damages.Count < 4096) Damages[dmg] = text;
        return text;
    }

    static float Hundredths(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven);

    // Seven digits, as a single-precision number has them: 243 × 0.01 reads "2.43", not "2.4299998".
    static int Write(Span<char> into, float hundredths) =>
        (hundredths * 0.01f).TryFormat(into, out int n, "G7", CurrencyManager.NumberCulture) ? n : 0;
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
