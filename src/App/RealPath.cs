namespace IronClones.App;

/// <summary>A path with every symbolic link on it followed, so two names for one file compare equal.</summary>
public static class RealPath
{
    const int MaxLinks = 40;

    /// <summary>The absolute path with links resolved as far as they exist; the missing rest is kept as written.</summary>
    public static string Of(string path) => Resolve(Path.GetFullPath(path), 0);

    static string Resolve(string full, int depth)
    {
        string root = Path.GetPathRoot(full) ?? "/";
        string current = root;
        foreach (string part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            if (depth >= MaxLinks || new FileInfo(current).LinkTarget == null) continue;
            try
            {
                if (new FileInfo(current).ResolveLinkTarget(returnFinalTarget: true) is { } target)
                    current = Resolve(target.FullName, depth + 1);
            }
            catch (IOException)
            {
                // a loop of links: compare by the name as written
            }
        }
        return current;
    }
}
