using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Number texts of the ring panels.</summary>
public static class RingText
{
    /// <summary>The value rounded to hundredths (halves to even) in the general format: 2 reads "2", 1.5 "1.5".</summary>
    public static string TwoDecimals(float value)
    {
        Span<char> text = stackalloc char[32];
        return new string(text[..TwoDecimals(value, text)]);
    }

    /// <summary>Writes the text <see cref="TwoDecimals(float)"/> gives into <paramref name="into"/>; returns its length.</summary>
    public static int TwoDecimals(float value, Span<char> into) => Write(into, Hundredths(value));

    /// <summary>Writes the text into the label as characters: the boost label is written every frame, a string of each value would pile up.</summary>
    public static void TwoDecimals(Label label, float value)
    {
        Span<char> text = stackalloc char[32];
        label.SetText(text[..TwoDecimals(value, text)]);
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
