using System.Text;

namespace IronClones.Engine;

/// <summary>
/// The debug log. Lines go to the console and, once <see cref="OpenFile"/> is called, to a log file. Writing a line
/// never throws: a line the file cannot take (a full disk) is dropped, and the first line that gets through again
/// is preceded by one saying how many were lost.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static Stream? file;
    static int dropped;
    static string? dropReason;

    /// <summary>Every line written since the last <see cref="ClearHistory"/>; tests read it.</summary>
    public static List<string> History { get; } = new();

    /// <summary>When false, lines are kept in <see cref="History"/> only.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>When false, plain lines stay off the console (the file still has them); warnings, errors and notices show.</summary>
    public static bool EchoInfo { get; set; } = true;

    /// <summary>Appends to the file at <paramref name="path"/>; throws when it cannot be opened.</summary>
    public static void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Unbuffered: a line the disk refuses is lost on its own instead of staying in a buffer that fails every flush.
        OpenStream(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0));
    }

    internal static void OpenStream(Stream? stream)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = stream;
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
        lock (Gate) History.Clear();
    }

    static void Write(string level, string message, bool console = true)
    {
        string line = level + message;
        lock (Gate)
        {
            History.Add(line);
            if (Echo && console) ToConsole(line);
            if (file == null) return;
            if (dropped > 0)
            {
                string note = $"warning: log: {dropped} line{(dropped == 1 ? "" : "s")} could not be written ({dropReason})";
                if (!ToFile(note)) return;
                dropped = 0;
                History.Add(note);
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
            file!.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            dropped++;
            dropReason = e.Message;
            return false;
        }
    }
}
