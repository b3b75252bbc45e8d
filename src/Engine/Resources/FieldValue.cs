/*
 * Turns a JSON value into a boxed int, long, float, double, bool, string or Color. Read picks the
 * converter by the target type, and each converter checks the JSON kind before it takes the value,
 * so there is no coercion such as "5" to 5. Failures throw ContentException with the caller's
 * prefix in front. Floats, and through them colour components, build on Number and so share its
 * checks.
 */
using System.Text.Json;

namespace IronClones.Engine;

/// <summary>Converts one JSON value to a row field's type, refusing the wrong kind and out-of-range numbers.</summary>
static class FieldValue
{
    static readonly string[] ColorParts = ["r", "g", "b", "a"];

    /// <summary>
    /// Keep this list in step with Read, which treats any type it does not test for as a colour.
    /// </summary>
    public static bool Supports(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(bool) || type == typeof(string) || type == typeof(Color);

    /// <param name="where">Message prefix naming file, list, row and field, ending in ": ".</param>
    public static object Read(Type type, JsonElement value, string where)
    {
        if (type == typeof(int)) return (int)Whole(value, where, int.MinValue, int.MaxValue, "int");
        if (type == typeof(long)) return Whole(value, where, long.MinValue, long.MaxValue, "long");
        if (type == typeof(float)) return Single(value, where);
        if (type == typeof(double)) return Number(value, where);
        if (type == typeof(bool)) return Bool(value, where);
        if (type == typeof(string)) return Text(value, where);
        return ReadColor(value, where);
    }

    static double Number(JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw new ContentException($"{where}expected a number, found {Json.Describe(value)}");
        // The finite check also refuses a literal such as 1e999 where parsing yields infinity.
        if (!value.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new ContentException($"{where}{value.GetRawText()} is out of range for double");
        return d;
    }

    static float Single(JsonElement value, string where)
    {
        double d = Number(value, where);
        // Compared as double, before the cast would turn a value like 1e39 into infinity.
        if (Math.Abs(d) > float.MaxValue)
            throw new ContentException($"{where}{value.GetRawText()} is out of range for float");
        return (float)d;
    }

    static long Whole(JsonElement value, string where, long min, long max, string typeName)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw new ContentException($"{where}expected a whole number, found {Json.Describe(value)}");
        // A plain integer outside the range falls through to the checks below: 3000000000 for an
        // int is whole but above the limit, so it ends as out of range.
        if (value.TryGetInt64(out long n) && n >= min && n <= max) return n;

        // Not a plain integer literal: accept an integral value written as 2.0 or 2e3.
        bool parsed = value.TryGetDouble(out double d) && double.IsFinite(d);
        // Tested before the range so that 2.5 is reported as not whole, while 2.0 passes and
        // returns 2.
        if (parsed && d != Math.Floor(d))
            throw new ContentException($"{where}expected a whole number, found {value.GetRawText()}");
        // (double)long.MaxValue rounds up to 2^63, so the upper bound is exclusive.
        if (!parsed || d < min || d >= (double)max + 1)
            throw new ContentException($"{where}{value.GetRawText()} is out of range for {typeName}");
        return (long)d;
    }

    static bool Bool(JsonElement value, string where) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new ContentException($"{where}expected true or false, found {Json.Describe(value)}"),
    };

    /// <summary>
    /// JSON null is a kind of its own and is refused, so the string returned is not null.
    /// </summary>
    static string Text(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new ContentException($"{where}expected a string, found {Json.Describe(value)}");

    static Color ReadColor(JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{where}expected a colour {{\"r\",\"g\",\"b\",\"a\"}}, found {Json.Describe(value)}");

        // Alpha starts at 1 because it may be left out; the NaN entries cannot reach the colour,
        // since a missing r, g or b throws below.
        float[] parts = [float.NaN, float.NaN, float.NaN, 1f];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
        {
            int i = Array.IndexOf(ColorParts, property.Name);
            if (i < 0) throw new ContentException($"{where}unknown colour component \"{property.Name}\"");
            if (!seen.Add(property.Name))
                throw new ContentException($"{where}colour component \"{property.Name}\" appears twice");
            // Only the float range is checked, so a component above 1 is accepted. The longer
            // prefix names the component in errors.
            parts[i] = Single(property.Value, $"{where}component \"{property.Name}\": ");
        }
        // Stops at 3 to leave alpha optional.
        for (int i = 0; i < 3; i++)
        {
            if (!seen.Contains(ColorParts[i]))
                throw new ContentException($"{where}colour component \"{ColorParts[i]}\" is missing");
        }
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }
}
