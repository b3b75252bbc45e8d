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
        if (input < 1000)
        {
            // Adding 0 turns a rounded -0 into 0, so -0.4 reads "0".
            double whole = Math.Round(input, MidpointRounding.ToEven) + 0.0;
            return Cached(buffer, whole, -1);
        }
        for (int i = 1; i <= format.Length; i++)
        {
            double a = input / Math.Pow(1000, i);
            if (a < 1000)
            {
                a = Math.Round(a, a < 100 ? 1 : 0, MidpointRounding.ToEven);
                return Cached(buffer, a, i - 1);
            }
        }
        string rest = Write(buffer, input / Math.Pow(1000, format.Length), null, true);
        Log.Info("offline: " + rest);
        return rest;
    }

    // The counters rewrite their text every repetition while what they show changes far less often.
    // A cache, not state: any text in it is what the amount would be written as anyway.
    static readonly ThreadLocal<Dictionary<(double Value, int Suffix), string>> Texts = new(() => new(256));

    static string Cached(Span<char> buffer, double value, int suffix)
    {
        var cache = Texts.Value!;
        if (cache.TryGetValue((value, suffix), out var text)) return text;
        if (cache.Count >= 4096) cache.Clear();
        text = Write(buffer, value, suffix < 0 ? null : format[suffix], suffix >= 0);
        cache[(value, suffix)] = text;
        return text;
    }

    static string Write(Span<char> buffer, double value, string? suffix, bool comma)
    {
        if (!value.TryFormat(buffer, out int n, "G15", NumberCulture)) return value.ToString("G15", NumberCulture);
        if (suffix != null)
        {
            suffix.AsSpan().CopyTo(buffer[n..]);
            n += suffix.Length;
        }
        if (comma) buffer[..n].Replace('.', ',');
        return new string(buffer[..n]);
    }
}
