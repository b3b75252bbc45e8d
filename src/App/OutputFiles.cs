using IronClones.Engine;

namespace IronClones.App;

/// <summary>
/// Files the run writes, checked before anything is opened: a bad path does not waste the whole run, and no output
/// can land on the save or another file the game keeps.
/// </summary>
public static class OutputFiles
{
    /// <exception cref="UsageException">A path that cannot be written, with the reason.</exception>
    public static void Check(AppOptions o, string dataDir)
    {
        var outputs = new List<(string Option, string Path)>();
        if (o.Record != null) outputs.Add(("--record", o.Record));
        if (o.UiDump != null) outputs.Add(("--ui-dump", o.UiDump));
        if (o.Screenshot != null) outputs.Add(("--screenshot", o.Screenshot));
        // Every refusal comes before the first probe, so a refused run has created nothing.
        foreach (var (option, path) in outputs)
        {
            if (string.IsNullOrWhiteSpace(path)) throw new UsageException($"{option} needs a file name");
            CheckNotKept(option, path, dataDir);
            if (o.Play != null && Same(path, o.Play)) throw new UsageException($"{option}: {path} is the --play file it would overwrite");
        }
        for (int i = 0; i < outputs.Count; i++)
            for (int j = i + 1; j < outputs.Count; j++)
                if (Same(outputs[i].Path, outputs[j].Path))
                    throw new UsageException($"{outputs[i].Option} and {outputs[j].Option} both name {outputs[j].Path}");
        foreach (var (option, path) in outputs) CheckWritable(option, path);
    }

    /// <exception cref="UsageException"><paramref name="path"/> is the save or another file the game keeps.</exception>
    public static void CheckNotKept(string option, string path, string dataDir)
    {
        if (GameFiles.Owns(dataDir, path))
            throw new UsageException($"{option}: {path} is one of the game's own files in {dataDir}; write it elsewhere");
    }

    static bool Same(string a, string b) => RealPath.Of(a) == RealPath.Of(b) || FileIdentity.Same(a, b);

    static void CheckWritable(string option, string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new UsageException($"{option}: {path} is a folder, not a file");
        // opening a pipe to try it would wait for its reader
        if (SpecialFile.Is(full)) return;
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
