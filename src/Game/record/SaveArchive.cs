using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A whole save as one readable JSON file, to back it up or move it: every key with its kind and value, the record's
/// statistics and milestones as they read from those keys, a format version and a checksum of the keys. The keys
/// are what an import restores; the statistics and milestones are there to be read, and must agree with them.
/// </summary>
public static partial class SaveArchive
{
    public const string Format = "iron-clones-save";
    public const int Version = 1;

    /// <summary>The file a save exported from the game gets in the data folder.</summary>
    public static string FileName(DateTime local) => "iron-clones-save-" + local.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json";

    /// <summary>
    /// The running game's save, with every statistic counted so far, as a file in the data folder (the pause menu's
    /// export); returns its path.
    /// </summary>
    /// <exception cref="IOException">The folder cannot take the file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static string ExportRunning()
    {
        PlayerRecord.Flush();
        string path = Path.Combine(GameApp.Settings.DataDir, FileName(Runtime.Clock.Now));
        Write(path, Runtime.Prefs.Snapshot(), Runtime.Clock.UtcNow);
        Log.Info($"record: the save was exported to {path}");
        return path;
    }

    /// <summary>Writes the archive to <paramref name="path"/> whole or not at all.</summary>
    public static void Write(string path, IReadOnlyList<KeyValuePair<string, PrefValue>> entries, DateTime exportedUtc) =>
        WholeFile.Write(path, temp =>
        {
            using (var stream = File.Create(temp)) Write(stream, entries, exportedUtc);
            return true;
        });

    public static void Write(Stream stream, IReadOnlyList<KeyValuePair<string, PrefValue>> entries, DateTime exportedUtc)
    {
        var sorted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("format", Format);
        json.WriteNumber("version", Version);
        json.WriteString("exported", exportedUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        json.WriteStartArray("keys");
        foreach (var (key, value) in sorted)
        {
            json.WriteStartObject();
            json.WriteString("key", key);
            json.WriteString("kind", KindName(value.Kind));
            json.WritePropertyName("value");
            WriteValue(json, value);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        var lookup = sorted.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        json.WriteStartObject("statistics");
        for (int i = 0; i < StatKeys.Count; i++) json.WriteNumber(StatKeys.Name((Stat)i), Finite(StatOf(lookup, (Stat)i)));
        json.WriteEndObject();
        json.WriteStartArray("milestones");
        foreach (var m in MilestoneList.All)
        {
            json.WriteStartObject();
            json.WriteString("id", m.Id);
            json.WriteString("name", m.Name);
            json.WriteBoolean("reached", Reached(lookup, m));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteString("checksum", Checksum(sorted));
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, PrefValue v)
    {
        switch (v.Kind)
        {
            case PrefKind.Int: json.WriteNumberValue(v.Int); break;
            // JSON has no NaN or infinity: those are written as their names
            case PrefKind.Float when double.IsFinite(v.Real): json.WriteNumberValue(v.Real); break;
            case PrefKind.Float: json.WriteStringValue(v.Real.ToString(CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(v.Text); break;
        }
    }

    static double Finite(double v) => double.IsFinite(v) ? v : 0;

    public static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "int",
        PrefKind.Float => "float",
        _ => "text",
    };

    /// <summary>A statistic as its key holds it: 0 when absent or of another kind, as the record reads it.</summary>
    static double StatOf(Dictionary<string, PrefValue> keys, Stat s)
    {
        if (!keys.TryGetValue(StatKeys.Key(s), out var v)) return 0;
        return (StatKeys.IsAmount(s), v.Kind) switch
        {
            (true, PrefKind.Float) => v.Real,
            (false, PrefKind.Int) => v.Int,
            _ => 0,
        };
    }

    static bool Reached(Dictionary<string, PrefValue> keys, Milestone m) => keys.TryGetValue(m.Key, out var v) && v is { Kind: PrefKind.Int, Int: 1 };

    /// <summary>SHA-256 of the keys in order, each part with its length, so no two saves read alike.</summary>
    public static string Checksum(IReadOnlyList<KeyValuePair<string, PrefValue>> sorted)
    {
        var text = new StringBuilder().Append(Format).Append('/').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (key, value) in sorted)
        {
            string v = value.Kind switch
            {
                PrefKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => value.Real.ToString("R", CultureInfo.InvariantCulture),
                _ => value.Text ?? "",
            };
            text.Append(key.Length).Append(':').Append(key).Append('|').Append(KindName(value.Kind)).Append('|')
                .Append(v.Length).Append(':').Append(v).Append('\n');
        }
        return "sha256:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
