/*
 * Records analytics events in memory and, when a path was given, in a text file with one JSON
 * object per line. LogEvent builds the event, then adds it to the list and appends it to the file
 * under one lock, so both keep the same order even with several threads logging. A file error ends
 * writing but not recording.
 */
using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Analytics on this machine: every event is one JSON line {"name","params","time"} appended to a file in the data
/// folder, and kept in memory for tests.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    readonly object gate = new();
    readonly List<AnalyticsEvent> events = new();
    readonly string? path;
    /// <summary>
    /// Never reset, so the first write error is logged once and later events skip the file.
    /// </summary>
    bool fileFailed;

    /// <summary><paramref name="path"/> null keeps events in memory only.</summary>
    public LocalAnalyticsService(string? path = null) => this.path = path;

    /// <summary>What the dependency check reports; tests set it before the reporter starts.</summary>
    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    public object DefaultApp { get; } = new();

    public string? FilePath => path;

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            // Returns a copy, so a caller can walk it while other threads go on logging.
            lock (gate) return events.ToArray();
        }
    }

    public void Clear()
    {
        lock (gate) events.Clear();
    }

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync()
    {
        // Read before the task starts, so a later change of Status does not alter this check's
        // result.
        var status = Status;
        return Task.Run(() => status);
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // Copies the parameters, because a caller may pass its own array and change it afterwards.
        var e = new AnalyticsEvent(name, parameters.ToArray(), Runtime.Clock.Now);
        lock (gate)
        {
            events.Add(e);
            Append(e);
        }
    }

    /// <summary>
    /// Runs with the gate held, which protects fileFailed and keeps lines from interleaving.
    /// </summary>
    void Append(AnalyticsEvent e)
    {
        if (path == null || fileFailed) return;
        try
        {
            // The full path is taken first because a bare file name has no directory part to
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.AppendAllText(path, ToJson(e) + "\n");
        }
        catch (IOException ex)
        {
            fileFailed = true;
            Log.Error($"analytics: cannot write {path}: {ex.Message}; events are kept in memory only");
        }
        catch (UnauthorizedAccessException ex)
        {
            fileFailed = true;
            Log.Error($"analytics: cannot write {path}: {ex.Message}; events are kept in memory only");
        }
    }

    public static string ToJson(AnalyticsEvent e)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the stream earlier would
        // miss buffered JSON.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("name", e.Name);
            w.WriteStartObject("params");
            foreach (var p in e.Parameters)
            {
                if (p.Text != null) w.WriteString(p.Name, p.Text);
                else w.WriteNumber(p.Name, p.Number!.Value);
            }
            w.WriteEndObject();
            // The invariant culture keeps the separators and calendar the same on every machine.
            w.WriteString("time", e.Time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
