namespace IronClones.App;

/// <summary>Files the run writes at its end, checked at its start so a bad path does not waste the whole run.</summary>
public static class OutputFiles
{
    /// <exception cref="UsageException">A path that cannot be written, with the reason.</exception>
    public static void Check(AppOptions o)
    {
        if (o.UiDump != null) CheckWritable("--ui-dump", o.UiDump);
        if (o.Screenshot != null) CheckWritable("--screenshot", o.Screenshot);
    }

    static void CheckWritable(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new UsageException($"{option} needs a file name");
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new UsageException($"{option}: {path} is a folder, not a file");
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            throw new UsageException($"{option}: cannot write {path}: {why}");
        }
    }
}
