using System.Globalization;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.App;

/// <summary>
/// --export-save and --import-save: the save written out as one JSON file, or such a file put in its place. Both hold
/// the data folder as a run does, so neither can meet a game playing on the same save.
/// </summary>
public static class SaveTransfer
{
    public static int Run(AppOptions options)
    {
        string dir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default(out _));
        if (options.ImportSave is { } file)
        {
            // the whole file is checked before anything of the save is touched
            var problems = new List<string>();
            if (SaveArchive.Read(file, problems) is not { } entries)
            {
                Console.Error.WriteLine($"error: --import-save: {file} {problems[0]}");
                foreach (string p in problems.Skip(1).Take(19)) Console.Error.WriteLine($"error: --import-save: {file} {p}");
                if (problems.Count > 20) Console.Error.WriteLine($"error: --import-save: and {problems.Count - 20} more; the save is unchanged");
                else Console.Error.WriteLine("error: --import-save: the save is unchanged");
                return ExitCode.Usage;
            }
            return Held(dir, () => Import(dir, file, entries));
        }
        try
        {
            // written over the save, the export would leave a JSON file where the game looks for its database
            OutputFiles.CheckNotKept("--export-save", options.ExportSave!, dir);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return ExitCode.Usage;
        }
        if (!File.Exists(SavePath(dir)))
        {
            // an export of a folder with no save (a mistyped --data-dir) would write a backup of nothing
            Console.Error.WriteLine($"error: --export-save: there is no save in {dir}; nothing was written");
            return ExitCode.Usage;
        }
        return Held(dir, () => Export(dir, options.ExportSave!));
    }

    static int Held(string dir, Func<int> work)
    {
        FileStream folderLock;
        try
        {
            DataDirectory.Prepare(dir);
            folderLock = DataDirectory.Lock(dir);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"error: could not start: {e.Message}");
            return ExitCode.StartFailed;
        }
        using (folderLock)
        {
            try
            {
                return work();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: {(e is UnauthorizedAccessException ? "permission denied" : e.Message)}");
                return ExitCode.StartFailed;
            }
        }
    }

    static string SavePath(string dir) => Path.Combine(dir, GameFiles.Save);

    static int Export(string dir, string file)
    {
        IReadOnlyList<KeyValuePair<string, PrefValue>> entries;
        using (var store = SqlitePrefsStore.Open(SavePath(dir), SavedRanges.Check)) entries = store.Snapshot();
        try
        {
            SaveArchive.Write(file, entries, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: --export-save: cannot write {file}: {(e is UnauthorizedAccessException ? "permission denied" : e.Message)}");
            return ExitCode.Usage;
        }
        Console.WriteLine($"exported {entries.Count} saved values from {SavePath(dir)} to {Path.GetFullPath(file)}");
        return ExitCode.Ok;
    }

    /// <summary>
    /// Writes the new save whole in a file of its own, keeps a copy of the save as it was, then puts the new file in
    /// its place in one rename: a stop at any moment leaves the old save or the new one, never a mix. A step the disk
    /// refuses (full, say) leaves the save as it was and nothing of the import beside it.
    /// </summary>
    static int Import(string dir, string file, List<KeyValuePair<string, PrefValue>> entries)
    {
        string save = SavePath(dir), fresh = save + ".importing";
        RemoveWithJournals(fresh);
        var keptBefore = Directory.GetFiles(dir, GameFiles.Save + ".before-import-*").ToHashSet(StringComparer.Ordinal);
        string? failed;
        try
        {
            failed = Write(fresh, entries) ? null : "the disk refused the writes";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = e is UnauthorizedAccessException ? "permission denied" : e.Message;
        }
        if (failed != null)
        {
            RemoveWithJournals(fresh);
            Console.Error.WriteLine($"error: --import-save: the new save could not be written to {fresh} ({failed}); the save is unchanged");
            return ExitCode.StartFailed;
        }
        string? aside = null;
        try
        {
            if (File.Exists(save))
            {
                // opened and closed first, so what a killed run left in its journal is in the copy too
                SqlitePrefsStore.Open(save, SavedRanges.Check).Dispose();
                aside = DamagedStoreFile.CopyAside(save, DateTime.Now, "before-import");
            }
            File.Move(fresh, save, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveWithJournals(fresh);
            // a copy the disk cut short is no backup; the save it would copy is still in place
            foreach (string copy in Directory.GetFiles(dir, GameFiles.Save + ".before-import-*"))
                if (!keptBefore.Contains(copy)) File.Delete(copy);
            Console.Error.WriteLine($"error: --import-save: the new save could not be put in place of {save} " +
                $"({(e is UnauthorizedAccessException ? "permission denied" : e.Message)}); the save is unchanged");
            return ExitCode.StartFailed;
        }
        foreach (string companion in new[] { "-wal", "-shm", "-journal" }) File.Delete(save + companion);
        Console.WriteLine($"imported {entries.Count} saved values from {Path.GetFullPath(file)} into {save}" +
            (aside != null ? $"; the save before is kept at {aside}" : ""));
        return ExitCode.Ok;
    }

    /// <summary>The values in a new store at <paramref name="path"/>, in one group; false when the disk did not take them.</summary>
    static bool Write(string path, List<KeyValuePair<string, PrefValue>> entries)
    {
        var store = SqlitePrefsStore.Open(path);
        long mark;
        try
        {
            store.BeginGroup();
            foreach (var (key, v) in entries)
            {
                switch (v.Kind)
                {
                    case PrefKind.Int: store.SetInt(key, v.Int); break;
                    case PrefKind.Float: store.SetDouble(key, v.Real); break;
                    default: store.SetString(key, v.Text!); break;
                }
            }
            store.EndGroup();
            mark = store.SaveMark;
        }
        finally
        {
            // the writer's last attempt: a disk that still refuses leaves the mark unsaved
            store.Dispose();
        }
        return store.IsSaved(mark);
    }

    static void RemoveWithJournals(string path)
    {
        foreach (string file in new[] { path, path + "-wal", path + "-shm", path + "-journal" }) File.Delete(file);
    }
}
