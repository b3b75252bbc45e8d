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
    public static string MoveAside(string path, DateTime now) => PutAside(path, now, File.Move);

    /// <summary>As <see cref="MoveAside"/>, but copies, leaving the file in place; <paramref name="why"/> names the copy.</summary>
    public static string CopyAside(string path, DateTime now, string why = "damaged") => PutAside(path, now, File.Copy, why);

    static string PutAside(string path, DateTime now, Action<string, string, bool> put, string why = "damaged")
    {
        string target = FreeName(path, now, why);
        put(path, target, false);
        foreach (string companion in Companions)
            if (File.Exists(path + companion)) put(path + companion, target + companion, false);
        return target;
    }

    static string FreeName(string path, DateTime now, string why)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int n = 2; IsTaken(target); n++) target = $"{path}.{why}-{stamp}-{n}";
        return target;
    }

    static bool IsTaken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(c => File.Exists(target + c));
}
