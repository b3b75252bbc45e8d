/*
 * Writes an amount as a shortened number with a suffix for its power of 1000. ToString chooses the
 * range and suffix, Cut floors the number to the decimals formatString asks for ("0" to "3"), and
 * Write turns it into text. Compose builds the suffixes beyond the nine in ones.
 */
using System.Globalization;

namespace IronClones.Game;

/// <summary>Reward amounts with Latin-style suffixes: 12.34K, 1.23 M, 1 AM.</summary>
public static class LargeNumber
{
    public static readonly double maxFractional = 0.99;
    /// <summary>
    /// Indexed by digit - 1, as are tens and hundreds, so digit 0 has no entry.
    /// </summary>
    public static readonly string[] ones = { "M", "B", "T", "Q", "D", "V", "P", "Y", "N" };
    public static readonly string[] latin = ones;
    public static readonly string[] tens = { "A", "B", "C", "D", "E", "F", "G", "H", "J" };
    public static readonly string[] hundreds = { "AA", "AB", "AC", "AD", "AE", "AF", "AG", "AH", "AJ" };

    static CultureInfo C => CurrencyManager.NumberCulture;

    public static string ToString(double rawNumber, string formatString)
    {
        // Takes negative amounts too; 10000 itself still reads "10,000".
        if (rawNumber <= 10000) return rawNumber.ToString("N0", C);
        if (rawNumber < 1000000) return Write(Cut(rawNumber / 1000, formatString), formatString) + "K";
        // No exponent and so no suffix exists for these; the suffix lookup would run off its tables.
        if (!double.IsFinite(rawNumber)) return rawNumber.ToString(C);

        var sn = ScientificNotation.FromDouble(rawNumber);
        int e = sn.exponent;
        // An exponent of 7 gives n = 2 and k = 1, so the suffix is latin[0], "M", and m is 10
        // times the significand.
        int n = e / 3;
        ushort k = (ushort)(n - 1);
        string suffix = k <= 9 ? latin[k - 1] : Compose(k);

        double m = Math.Pow(10, e - 3 * n) * sn.significand;
        // Without this cap 12.99999999 would turn into 13 when Cut converts it to single
        // precision.
        if (m - Math.Truncate(m) > maxFractional) m = Math.Truncate(m) + 0.99;
        return Write(Cut(m, formatString), formatString) + " " + suffix;
    }

    /// <summary>
    /// Joins tens, units, then hundreds, skipping zero digits: 11 gives "AM", 23 "BT", 101 "MAA".
    /// </summary>
    static string Compose(int k)
    {
        int tensDigit = k / 10 % 10, unitsDigit = k % 10, hundred = k / 100;
        return (tensDigit > 0 ? tens[tensDigit - 1] : "")
               + (unitsDigit > 0 ? ones[unitsDigit - 1] : "")
               + (hundred > 0 ? hundreds[hundred - 1] : "");
    }

    // Cutting happens in single precision, as the amounts are shown.
    static float Cut(double value, string formatString)
    {
        float v = (float)value;
        return formatString switch
        {
            "0" => MathF.Floor(v),
            "1" => MathF.Floor(v * 10f) / 10f,
            "2" => MathF.Floor(v * 100f) / 100f,
            "3" => MathF.Floor(v * 1000f) / 1000f,
            _ => v,
        };
    }

    /// <summary>
    /// The # places drop trailing zeros, so 1.5 with "2" reads "1.5"; longer strings go to .NET as
    /// they are.
    /// </summary>
    static string Write(float value, string formatString)
    {
        if (formatString.Length != 1) return value.ToString(formatString, C);
        return formatString[0] switch
        {
            '0' => value.ToString("0", C),
            '1' => value.ToString("0.#", C),
            '2' => value.ToString("0.##", C),
            '3' => value.ToString("0.###", C),
            _ => value.ToString(C),
        };
    }
}
