namespace IronClones.Engine;

/// <summary>Keeps a growing file bounded: past its size it becomes "name.1", the older ones shift up, the oldest goes.</summary>
public static class FileRotation
{
    /// <summary>Moves <paramref name="path"/> to "path.1" and "path.N" to "path.N+1", dropping "path.<paramref name="keep"/>".</summary>
    public static void Shift(string path, int keep)
    {
        // nothing to start afresh: shifting now would only push the old files out
        if (!File.Exists(path)) return;
        File.Delete($"{path}.{keep}");
        for (int n = keep - 1; n >= 1; n--)
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
        File.Move(path, $"{path}.1");
    }
}
