namespace IronClones.Engine;

/// <summary>The debug log. Lines go to the console and, once <see cref="OpenFile"/> is called, to a log file.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;

    /// <summary>Every line written since the last <see cref="ClearHistory"/>; tests read it.</summary>
    public static List<string> History { get; } = new();

    /// <summary>When false, lines are kept in <see cref="History"/> only.</summary>
    public static bool Echo { get; set; } = true;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void Info(string message) => Write("", message);
    public static void Warning(string message) => Write("warning: ", message);
    public static void Error(string message) => Write("error: ", message);

    public static void ClearHistory()
    {
        lock (Gate) History.Clear();
    }

    static void Write(string level, string message)
    {
        string line = level + message;
        lock (Gate)
        {
            History.Add(line);
            if (Echo) Console.WriteLine(line);
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
        }
    }
}
