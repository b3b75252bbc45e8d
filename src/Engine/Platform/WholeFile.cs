namespace IronClones.Engine;

/// <summary>Writes a file whole or not at all: a kill or a failure midway leaves the file as it was.</summary>
public static class WholeFile
{
    /// <summary>
    /// Lets <paramref name="write"/> fill a temporary file beside <paramref name="path"/> (same extension), then renames
    /// it over the path; returns what <paramref name="write"/> returned. A pipe or a device is written directly, since
    /// it cannot be replaced.
    /// </summary>
    public static bool Write(string path, Func<string, bool> write)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        if (SpecialFile.Is(full)) return write(full);
        string name = Path.GetFileName(full);
        string temp = Path.Combine(folder, $".{name}.{Environment.ProcessId}.tmp{Path.GetExtension(name)}");
        try
        {
            if (!write(temp)) return false;
            File.Move(temp, full, overwrite: true);
            return true;
        }
        finally
        {
            TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
