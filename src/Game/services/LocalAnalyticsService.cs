using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Analytics on this machine: every event is one JSON line {"name","params","time"} appended to a file in the data
/// folder, and kept in memory for tests. The file rotates at a size, so weeks of play keep it bounded.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The file's size past which it becomes "analytics.jsonl.1"; <see cref="KeptFiles"/> older ones are kept.</summary>
    public const long RotateBytes = 4 << 20;

    public const int KeptFiles = 2;

    readonly object gate = new();
    readonly List<AnalyticsEvent> events = new();
    readonly string? path;
    readonly long rotateBytes;
    long? fileBytes;
    bool fileFailed;

    /// <summary><paramref name="path"/> null keeps events in memory only.</summary>
    public LocalAnalyticsService(string? path = null, long rotateBytes = RotateBytes)
    {
        this.path = path;
        this.rotateBytes = rotateBytes;
        if (path != null) SetAsideSpecial(path);
    }

    /// <summary>A pipe in the file's place would hold the first event until something read it.</summary>
    void SetAsideSpecial(string file)
    {
        try
        {
            if (SpecialFile.MoveAside(file) is { } aside)
                Log.Warning($"analytics: {file} was not a plain file; moved it to {aside} and started a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            Log.Error($"analytics: {file} is not a plain file and could not be moved aside ({e.Message}); events are kept in memory only");
        }
    }

    /// <summary>What the dependency check reports; tests set it before the reporter starts.</summary>
    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    public object DefaultApp { get; } = new();

    public string? FilePath => path;

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (gate) return events.ToArray();
        }
    }

    public void Clear()
    {
        lock (gate) events.Clear();
    }

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync()
    {
        var status = Status;
        return Task.Run(() => status);
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var e = new AnalyticsEvent(name, parameters.ToArray(), Runtime.Clock.Now);
        lock (gate)
        {
            events.Add(e);
            Append(e);
        }
    }

    void Append(AnalyticsEvent e)
    {
        if (path == null || fileFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string line = ToJson(e) + "\n";
            fileBytes ??= File.Exists(path) ? new FileInfo(path).Length : 0;
            if (fileBytes > 0 && fileBytes + line.Length > rotateBytes)
            {
                FileRotation.Shift(path, KeptFiles);
                fileBytes = 0;
            }
            File.AppendAllText(path, line);
            fileBytes += line.Length;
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
            w.WriteString("time", e.Time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
