using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Analytics on this machine: every event is one JSON line {"name","params","time"} appended to a file in the data
/// folder, and the latest <see cref="MaxKept"/> kept in memory for tests. The file rotates at a size, so weeks of play keep it bounded. Lines the disk
/// refuses (full) wait in memory, up to <see cref="MaxPending"/>, and are appended in order once it takes them again.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The file's size past which it becomes "analytics.jsonl.1"; <see cref="KeptFiles"/> older ones are kept.</summary>
    public const long RotateBytes = 4 << 20;

    public const int KeptFiles = 2;

    /// <summary>Events kept in memory; past this the older half goes, so a run of days does not grow without end.</summary>
    public const int MaxKept = 10_000;

    readonly object gate = new();
    readonly List<AnalyticsEvent> events = new();
    readonly string? path;
    readonly long rotateBytes;
    readonly Queue<string> pending = new();
    static readonly System.Text.UTF8Encoding Utf8 = new(false);
    long? fileBytes;
    bool fileFailed, writing = true;
    int dropped;

    /// <summary><paramref name="path"/> null keeps events in memory only.</summary>
    public LocalAnalyticsService(string? path = null, long rotateBytes = RotateBytes)
    {
        this.path = path;
        this.rotateBytes = rotateBytes;
        if (path == null) return;
        SetAsideSpecial(path);
        // events kept through a full disk go out when the game is left or ends, if no later event took them
        Application.Quitting += Flush;
        Application.PauseChanged += paused => { if (paused) Flush(); };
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
        var e = new AnalyticsEvent(name, parameters.ToArray(), Runtime.Clock.Now);
        lock (gate)
        {
            if (events.Count == MaxKept) events.RemoveRange(0, MaxKept / 2);
            events.Add(e);
            Append(e);
        }
    }

    /// <summary>Lines kept while the file cannot be written (a full disk); past this many the oldest are dropped.</summary>
    public const int MaxPending = 5000;

    void Append(AnalyticsEvent e)
    {
        if (path == null || fileFailed) return;
        if (pending.Count == MaxPending)
        {
            pending.Dequeue();
            dropped++;
        }
        pending.Enqueue(ToJson(e) + "\n");
        WritePending();
    }

    /// <summary>Writes the lines kept while the file could not be written, if it can be now (at quit, say).</summary>
    public void Flush()
    {
        lock (gate)
            if (path != null && !fileFailed && pending.Count > 0) WritePending();
    }

    void WritePending()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path!))!);
            while (pending.Count > 0) WriteBatch();
            if (!writing)
            {
                Log.Info($"analytics: writes work again; the events kept meanwhile are in {path}" +
                    (dropped > 0 ? $", but for the oldest {dropped}" : ""));
                dropped = 0;
            }
            writing = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (writing) Log.Warning($"analytics: cannot write {path}: {ex.Message}; events are kept in memory until it can be written");
            writing = false;
        }
    }

    /// <summary>As many kept lines as fit before the next rotation, all of them or none: a refused write leaves no half line.</summary>
    void WriteBatch()
    {
        fileBytes ??= File.Exists(path) ? new FileInfo(path!).Length : 0;
        if (fileBytes > 0 && fileBytes + Utf8.GetByteCount(pending.Peek()) > rotateBytes)
        {
            FileRotation.Shift(path!, KeptFiles);
            fileBytes = 0;
        }
        var bytes = new List<byte>();
        int lines = 0;
        foreach (string line in pending)
        {
            int size = Utf8.GetByteCount(line);
            if (lines > 0 && fileBytes + bytes.Count + size > rotateBytes) break;
            bytes.AddRange(Utf8.GetBytes(line));
            lines++;
        }
        // unbuffered, so nothing of a refused write is left to go out later
        using var file = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        long start = file.Length;
        try
        {
            file.Write(bytes.ToArray());
            file.Flush();
        }
        catch (IOException)
        {
            TryCut(file, start);
            throw;
        }
        fileBytes = start + bytes.Count;
        for (int i = 0; i < lines; i++) pending.Dequeue();
    }

    static void TryCut(FileStream file, long length)
    {
        try
        {
            file.SetLength(length);
        }
        catch (IOException)
        {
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
