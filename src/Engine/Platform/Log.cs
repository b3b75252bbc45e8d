using System.Text;

namespace IronClones.Engine;

/// <summary>
/// The debug log. Lines go to the console and, once <see cref="OpenFile"/> is called, to a log file. Writing a line
/// never throws: a line the file cannot take (a full disk) is dropped, and the first line that gets through again
/// is preceded by one saying how many were lost. The file rotates at a size, so weeks of play keep it bounded.
/// </summary>
public static class Log
{
    /// <summary>Lines kept in <see cref="History"/>: enough for any test, and a long run does not grow with its log.</summary>
    public const int HistoryLines = 5000;

    /// <summary>The log file's size past which it becomes "name.1"; <see cref="KeptFiles"/> older ones are kept.</summary>
    public const long RotateBytes = 4 << 20;

    public const int KeptFiles = 3;

    static readonly object Gate = new();
    static readonly Queue<string> history = new();
    static Stream? file;
    static string? filePath;
    static long fileBytes, rotateAt = RotateBytes;
    static int dropped;
    static string? dropReason;

    /// <summary>
    /// A copy of the last <see cref="HistoryLines"/> lines written since the last <see cref="ClearHistory"/>; tests read
    /// it. A copy, since other threads (the save's writer, the loaders) write lines while it is read.
    /// </summary>
    public static IReadOnlyCollection<string> History
    {
        get
        {
            lock (Gate) return history.ToArray();
        }
    }

    /// <summary>When false, lines are kept in <see cref="History"/> only.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>When false, plain lines stay off the console (the file still has them); warnings, errors and notices show.</summary>
    public static bool EchoInfo { get; set; } = true;

    /// <summary>Appends to the file at <paramref name="path"/>, rotating it past <paramref name="rotateBytes"/>; throws when it cannot be opened.</summary>
    public static void OpenFile(string path, long rotateBytes = RotateBytes)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stream = Append(path);
        lock (Gate)
        {
            OpenStream(stream);
            // a pipe or a device has no size to bound
            if (!stream.CanSeek) return;
            filePath = path;
            fileBytes = stream.Length;
            rotateAt = rotateBytes;
        }
    }

    // Unbuffered: a line the disk refuses is lost on its own instead of staying in a buffer that fails every flush.
    static FileStream Append(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    internal static void OpenStream(Stream? stream)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = stream;
            filePath = null;
            fileBytes = 0;
            dropped = 0;
        }
    }

    public static void Info(string message) => Write("", message, EchoInfo);

    /// <summary>A plain line that the console shows even when <see cref="EchoInfo"/> is off (the start line).</summary>
    public static void Notice(string message) => Write("", message);
    public static void Warning(string message) => Write("warning: ", message);
    public static void Error(string message) => Write("error: ", message);

    public static void ClearHistory()
    {
        lock (Gate) history.Clear();
    }

    static void Remember(string line) => Remember(history, line, HistoryLines);

    internal static void Remember(Queue<string> lines, string line, int capacity)
    {
        if (lines.Count >= capacity) lines.Dequeue();
        lines.Enqueue(line);
    }

    static void Write(string level, string message, bool console = true)
    {
        string line = level + message;
        lock (Gate)
        {
            Remember(line);
            if (Echo && console) ToConsole(line);
            if (file == null) return;
            if (dropped > 0)
            {
                string note = $"warning: log: {dropped} line{(dropped == 1 ? "" : "s")} could not be written ({dropReason})";
                if (!ToFile(note)) return;
                dropped = 0;
                Remember(note);
                if (Echo) ToConsole(note);
            }
            ToFile(line);
        }
    }

    static void ToConsole(string line)
    {
        try
        {
            Console.WriteLine(line);
        }
        catch (IOException)
        {
            // a closed terminal or pipe: the file still has the line
        }
    }

    static bool ToFile(string line)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}\n");
            if (filePath != null && fileBytes > 0 && fileBytes + bytes.Length > rotateAt) Rotate(filePath);
            file!.Write(bytes);
            fileBytes += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            dropped++;
            dropReason = e.Message;
            return false;
        }
    }

    /// <summary>Starts a fresh file; one that cannot rotate goes on growing rather than trying at every line.</summary>
    static void Rotate(string path)
    {
        file!.Dispose();
        try
        {
            FileRotation.Shift(path, KeptFiles);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            filePath = null;
        }
        file = Append(path);
        fileBytes = file.Length;
    }
}
