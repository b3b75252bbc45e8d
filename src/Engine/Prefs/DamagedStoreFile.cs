using System.Globalization;

namespace IronClones.Engine;

/// <summary>Moves a store file that cannot be read out of the way, keeping it for inspection.</summary>
public static class DamagedStoreFile
{
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> and its SQLite companion files to
    /// "path.damaged-yyyyMMdd-HHmmss" (with "-2", "-3"… when taken); returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        string target = FreeName(path, now);
        File.Move(path, target, overwrite: false);
        foreach (string companion in Companions)
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion, overwrite: false);
        return target;
    }

    /// <summary>As <see cref="MoveAside"/>, but copies, leaving the file in place.</summary>
    public static string CopyAside(string path, DateTime now)
    {
        string target = FreeName(path, now);
        File.Copy(path, target, overwrite: false);
        foreach (string companion in Companions)
            if (File.Exists(path + companion)) File.Copy(path + companion, target + companion, overwrite: false);
        return target;
    }

    static string FreeName(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; IsTaken(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        return target;
    }

    static bool IsTaken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(c => File.Exists(target + c));
}
