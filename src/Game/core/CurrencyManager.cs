using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Money, stat and duration texts.</summary>
public partial class CurrencyManager : Behaviour
{
    /// <summary>
    /// Numbers are written with a fixed culture whose decimal mark is "." — the amount texts are built on that
    /// and swap it for ",", so a device culture with another mark must not leak in.
    /// </summary>
    public static readonly CultureInfo NumberCulture = CultureInfo.InvariantCulture;

    public static readonly string[] format =
    {
        "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af",
        "ag", "ah", "ai", "aj", "ak", "al", "am", "an", "ao", "ap",
        "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay", "az",
    };

    protected override void Start() { }

    /// <summary>An amount with one suffix per power of 1000 and "," as the decimal mark, such as 1,5K.</summary>
    public static string Convert(double input)
    {
        Span<char> buffer = stackalloc char[48];
        if (input < 1000) return Cached(buffer, Whole(input), -1);
        if (Scaled(input, out double a, out int suffix)) return Cached(buffer, a, suffix);
        string rest = new(buffer[..Write(buffer, input / Math.Pow(1000, format.Length), null, true)]);
        Log.Info("offline: " + rest);
        return rest;
    }

    /// <summary>
    /// Writes the text <see cref="Convert"/> gives into a label without making a string (the balance changes with
    /// every repetition, so a cache of its texts would only grow).
    /// </summary>
    public static void ConvertInto(Label label, double input)
    {
        Span<char> buffer = stackalloc char[48];
        int n = ConvertInto(buffer, input);
        if (n < 0) label.Text = Convert(input);
        else label.SetText(buffer[..n]);
    }

    /// <summary>
    /// Writes the text <see cref="Convert"/> gives into <paramref name="buffer"/> (48 characters are enough) and returns
    /// its length; -1, with nothing written, for an amount beyond the last suffix.
    /// </summary>
    public static int ConvertInto(Span<char> buffer, double input)
    {
        if (input < 1000) return Write(buffer, Whole(input), null, false);
        return Scaled(input, out double a, out int suffix) ? Write(buffer, a, format[suffix], true) : -1;
    }

    // Adding 0 turns a rounded -0 into 0, so -0.4 reads "0".
    static double Whole(double input) => Math.Round(input, MidpointRounding.ToEven) + 0.0;

    /// <summary>The amount in its power of 1000 below the last suffix, rounded as shown; false beyond.</summary>
    static bool Scaled(double input, out double a, out int suffix)
    {
        for (int i = 1; i <= format.Length; i++)
        {
            a = input / Math.Pow(1000, i);
            if (a < 1000)
            {
                a = Math.Round(a, a < 100 ? 1 : 0, MidpointRounding.ToEven);
                suffix = i - 1;
                return true;
            }
        }
        a = 0;
        suffix = -1;
        return false;
    }

    // The counters rewrite their text every repetition while what they show changes far less often.
    // A cache, not state: any text in it is what the amount would be written as anyway.
    static readonly ThreadLocal<Dictionary<(double Value, int Suffix), string>> Texts = new(() => new(256));

    static string Cached(Span<char> buffer, double value, int suffix)
    {
        var cache = Texts.Value!;
        if (cache.TryGetValue((value, suffix), out var text)) return text;
        if (cache.Count >= 4096) cache.Clear();
        text = new string(buffer[..Write(buffer, value, suffix < 0 ? null : format[suffix], suffix >= 0)]);
        cache[(value, suffix)] = text;
        return text;
    }

    static int Write(Span<char> buffer, double value, string? suffix, bool comma)
    {
        if (!value.TryFormat(buffer, out int n, "G15", NumberCulture))
        {
            var s = value.ToString("G15", NumberCulture);
            n = Math.Min(s.Length, buffer.Length);
            s.AsSpan(0, n).CopyTo(buffer);
        }
        if (suffix != null)
        {
            suffix.AsSpan().CopyTo(buffer[n..]);
            n += suffix.Length;
        }
        if (comma) buffer[..n].Replace('.', ',');
        return n;
    }
}
