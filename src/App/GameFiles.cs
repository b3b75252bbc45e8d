using IronClones.Engine;
using IronClones.Game;

namespace IronClones.App;

/// <summary>The files the game keeps in its data folder, which no output path may name.</summary>
public static class GameFiles
{
    public const string Save = "prefs.db";
    public const string LogFile = "iron-clones.log";

    /// <summary>Each name, and any name it begins followed by '-' or '.': journals, old logs, copies set aside, temporaries.</summary>
    static readonly string[] Names = [Save, DataDirectory.LockFile, LogFile, LocalAnalyticsService.FileName, Services.ReceiptsFile, JitProfile.FileName];

    /// <summary>
    /// True when <paramref name="path"/> is one of the game's own files in <paramref name="dataDir"/>, by any name: its
    /// own, a symbolic link's or a hard link's (one file by its identity).
    /// </summary>
    public static bool Owns(string dataDir, string path)
    {
        string file = RealPath.Of(path);
        string dir = RealPath.Of(dataDir);
        if (Path.GetDirectoryName(file) == dir && IsKept(Path.GetFileName(file))) return true;
        if (FileIdentity.Of(file) is not { } identity || !Directory.Exists(dir)) return false;
        return Directory.EnumerateFiles(dir).Any(kept => IsKept(Path.GetFileName(kept)) && FileIdentity.Of(kept) == identity);
    }

    static bool IsKept(string name) =>
        Names.Any(n => name == n || name.StartsWith(n + "-", StringComparison.Ordinal) || name.StartsWith(n + ".", StringComparison.Ordinal));
}
