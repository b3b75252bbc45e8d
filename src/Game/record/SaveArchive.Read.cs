/*
 * Turns an exported save back into a sorted list of keys and values, or into a list of faults. The
 * public Read takes the file from disk to parsed JSON and hands the root to the private Read,
 * which goes from the header to the entries, the checksum, the value ranges and finally the
 * readable summaries. The stages report into the shared problems list, and the private Read stops
 * between stages when that list is not empty. Callers therefore need to pass an empty one.
 */
using System.Globalization;
using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game;

public static partial class SaveArchive
{
    /// <summary>A whole save is a few kilobytes; a file far past that is not one.</summary>
    public const long MaxBytes = 16L << 20;

    /// <summary>
    /// Reads and checks an archive: its format and version, every entry's shape, the checksum, every value by the
    /// save's own salvage rules (<see cref="SavedRanges"/>), and that its statistics and milestones agree with its keys.
    /// Null when any of it is wrong, each fault then in <paramref name="problems"/>; nothing is written either way.
    /// </summary>
    public static List<KeyValuePair<string, PrefValue>>? Read(string path, List<string> problems)
    {
        if (Directory.Exists(path))
        {
            problems.Add("is a folder, not a file");
            return null;
        }
        // opening a pipe waits for its other end, and a device or a huge file would be read into memory whole
        if (SpecialFile.Is(path))
        {
            problems.Add("is not a plain file");
            return null;
        }
        string text;
        try
        {
            using var stream = File.OpenRead(path);
            // A file of exactly MaxBytes, 16,777,216, still passes. The length is checked before
            // the text is read, so a larger file costs no memory for its contents.
            if (stream.Length > MaxBytes)
            {
                problems.Add($"is {stream.Length.ToString(CultureInfo.InvariantCulture)} bytes, larger than any saved game ({MaxBytes >> 20} MB at most)");
                return null;
            }
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(e is UnauthorizedAccessException ? "cannot be read: permission denied" : $"cannot be read: {e.Message}");
            return null;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problems.Add($"is not JSON: {e.Message}");
            return null;
        }
        // Keys and texts are taken out as strings of their own, so the result outlives the
        // document disposed here.
        using (doc) return Read(doc.RootElement, problems);
    }

    static List<KeyValuePair<string, PrefValue>>? Read(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != Format)
        {
            problems.Add($"is not a saved game of Iron Clones (no \"format\": \"{Format}\")");
            return null;
        }
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
        {
            problems.Add($"is of format version {(root.TryGetProperty("version", out var shown) ? shown.GetRawText() : "(none)")}; this game reads version {Version}");
            return null;
        }
        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
        {
            problems.Add("has no \"keys\" list");
            return null;
        }

        var entries = Entries(keys, problems);
        // Sorting by ordinal key gives Checksum the same sequence whatever order the file lists
        // the entries in, and whatever the culture.
        var sorted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        // Faulty entries are left out of the list, so a checksum taken now could fail as well and
        // blur the real cause. Stopping here reports the entry faults alone.
        if (problems.Count > 0) return null;
        if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
            problems.Add("has no \"checksum\"");
        else if (sum.GetString() != Checksum(sorted))
            problems.Add("does not match its checksum: the file was changed or damaged after it was written");
        if (problems.Count > 0) return null;

        // This comes after the checksum because Check may change a value through the ref: a level
        // brought down to its table's end would no longer give the sum in the file. The changed
        // value is what the caller receives.
        for (int i = 0; i < sorted.Count; i++)
        {
            var (key, value) = sorted[i];
            // a level past the end of its table is brought back to the last level, as when the save is opened
            if (SavedRanges.Check(key, ref value) is { Kept: false } bad) problems.Add($"\"{key}\" {bad.Why}");
            else sorted[i] = new(key, value);
        }
        // Runs even when a range fault was found, so both kinds are reported in one go.
        Agrees(root, sorted, problems);
        return problems.Count > 0 ? null : sorted;
    }

    /// <summary>
    /// Collects the usable entries and notes a fault for each of the others, going on after it so
    /// that one read can name several. The list returned has no duplicate keys, which Agrees needs.
    /// </summary>
    static List<KeyValuePair<string, PrefValue>> Entries(JsonElement keys, List<string> problems)
    {
        var entries = new List<KeyValuePair<string, PrefValue>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int n = 0;
        foreach (var e in keys.EnumerateArray())
        {
            // Counted from 0 and over faulty entries too, so it is the position in the file: the
            // third entry is keys[2].
            string at = $"keys[{n++}]";
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String
                || k.GetString() is not { Length: > 0 } key)
            {
                problems.Add($"{at} has no key name");
                continue;
            }
            at += $" (\"{key}\")";
            if (!seen.Add(key))
            {
                problems.Add($"{at} is listed twice");
                continue;
            }
            // A missing or non-text kind becomes empty and is refused by Value's default case.
            string kind = e.TryGetProperty("kind", out var kd) && kd.ValueKind == JsonValueKind.String ? kd.GetString()! : "";
            if (!e.TryGetProperty("value", out var value))
            {
                problems.Add($"{at} has no value");
                continue;
            }
            if (Value(kind, value, out string? why) is { } pv) entries.Add(new(key, pv));
            else problems.Add($"{at} {why}");
        }
        return entries;
    }

    /// <summary>A value of the kind named, or null with why not.</summary>
    static PrefValue? Value(string kind, JsonElement value, out string? why)
    {
        why = null;
        switch (kind)
        {
            // 3 fits; 3.5 and 3000000000 fail TryGetInt32 and go on to the case that names the
            // fault.
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return PrefValue.Of(i);
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d):
                return PrefValue.Of(d);
            // JSON has no number form for these three, so they come as text. Whether the key may
            // hold one is left to the range check.
            case "float" when value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity":
                return PrefValue.Of(double.Parse(value.GetString()!, CultureInfo.InvariantCulture));
            case "text" when value.ValueKind == JsonValueKind.String:
                return PrefValue.Of(value.GetString()!);
            // Only values that the guarded cases above turned down get here: the kind is known,
            // but the value does not suit it.
            case "int" or "float" or "text":
                why = $"has {value.GetRawText()}, not a value of kind {kind}{(kind == "int" ? " (a whole number that fits 32 bits)" : "")}";
                return null;
            default:
                why = $"is of kind \"{kind}\"; the kinds are int, float and text";
                return null;
        }
    }

    /// <summary>The statistics and milestones are read from the keys: a file where they say otherwise was edited.</summary>
    static void Agrees(JsonElement root, List<KeyValuePair<string, PrefValue>> sorted, List<string> problems)
    {
        // ToDictionary throws on a repeated key; Entries has already refused those.
        var lookup = sorted.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        if (root.TryGetProperty("statistics", out var stats) && stats.ValueKind == JsonValueKind.Object)
        {
            for (int i = 0; i < StatKeys.Count; i++)
            {
                var s = (Stat)i;
                // A statistic the file does not list is passed over; one it lists must equal the
                // key's value exactly, with no tolerance.
                if (stats.TryGetProperty(StatKeys.Name(s), out var shown) && !(shown.TryGetDouble(out double x) && x == Finite(StatOf(lookup, s))))
                    problems.Add($"statistics.{StatKeys.Name(s)} is {shown.GetRawText()}, but its key says {Finite(StatOf(lookup, s)).ToString(CultureInfo.InvariantCulture)}");
            }
        }
        if (!root.TryGetProperty("milestones", out var list) || list.ValueKind != JsonValueKind.Array) return;
        foreach (var m in list.EnumerateArray())
        {
            if (m.ValueKind != JsonValueKind.Object || !m.TryGetProperty("id", out var id) || !m.TryGetProperty("reached", out var reached)) continue;
            var known = MilestoneList.All.FirstOrDefault(x => x.Id == id.GetString());
            // An id that MilestoneList does not know is skipped, as is a reached that is neither
            // true nor false.
            if (known != null && reached.ValueKind is JsonValueKind.True or JsonValueKind.False && reached.GetBoolean() != Reached(lookup, known))
                problems.Add($"milestone \"{known.Id}\" says reached is {reached.GetRawText()}, but its key says otherwise");
        }
    }
}
