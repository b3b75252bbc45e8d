namespace IronClones.App;

/// <summary>Where saves live when the command line does not say, and the checks that the folder can hold them.</summary>
public static class DataDirectory
{
    public const string LockFile = "iron-clones.lock";

    const string Folder = "iron-clones";

    /// <summary>
    /// The per-user data folder of this system (XDG on Linux, the application-data folder on Windows and macOS), so
    /// a packaged game and a development build share one save; <paramref name="note"/> says why another folder was
    /// taken, or is null.
    /// </summary>
    public static string Default(out string? note)
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (OperatingSystem.IsWindows()) return ForWindows(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), out note);
        if (OperatingSystem.IsMacOS()) return ForMac(home, out note);
        return Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, out note);
    }

    /// <summary>%APPDATA%\iron-clones.</summary>
    public static string ForWindows(string? appData, out string? note)
    {
        note = null;
        if (!string.IsNullOrWhiteSpace(appData) && Path.IsPathRooted(appData)) return Path.Combine(appData, Folder);
        string temp = Path.Combine(Path.GetTempPath(), Folder + "-" + Environment.UserName);
        note = $"the application-data folder is unknown; the save lives in {temp}: pass --data-dir";
        return temp;
    }

    /// <summary>~/Library/Application Support/iron-clones.</summary>
    public static string ForMac(string? home, out string? note)
    {
        note = null;
        string underHome = Path.Combine("Library", "Application Support", Folder);
        return Usable(home) ? Path.Combine(home!, underHome) : Fallback(home, underHome, out note);
    }

    /// <summary>$XDG_DATA_HOME/iron-clones, else ~/.local/share/iron-clones.</summary>
    public static string Default(string? xdg, string? home, out string? note)
    {
        note = null;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Folder);
        if (Usable(home)) return Path.Combine(home!, ".local", "share", Folder);
        return Fallback(home, Path.Combine(".local", "share", Folder), out note);
    }

    static bool Usable(string? home) => !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home);

    static string Fallback(string? home, string underHome, out string? note)
    {
        // A relative or missing home would put the save under whatever folder the game was started from.
        string said = string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME ({home}) is not a folder";
        if (AccountHome() is { } account && account != home)
        {
            note = $"{said}; the save lives in the account's home, {Path.Combine(account, underHome)}";
            return Path.Combine(account, underHome);
        }
        string temp = Path.Combine(Path.GetTempPath(), Folder + "-" + Environment.UserName);
        note = $"{said}; the save lives in {temp}, which may not survive a restart: pass --data-dir or set HOME";
        return temp;
    }

    /// <summary>The home folder of this account in the system's user list, when it exists.</summary>
    static string? AccountHome()
    {
        try
        {
            string user = Environment.UserName;
            foreach (string line in File.ReadLines("/etc/passwd"))
            {
                var f = line.Split(':');
                if (f.Length >= 6 && f[0] == user && Path.IsPathRooted(f[5]) && Directory.Exists(f[5])) return f[5];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>
    /// Creates the folder when missing and makes sure it can hold the save; the message of the
    /// <see cref="IOException"/> names the path and what is wrong with it.
    /// </summary>
    public static void Prepare(string dir)
    {
        if (File.Exists(dir)) throw new IOException($"the data folder {dir} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(dir);
            using var entries = Directory.EnumerateFileSystemEntries(dir).GetEnumerator();
            entries.MoveNext();
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException(Directory.Exists(dir)
                ? $"the data folder {dir} cannot be read: permission denied"
                : $"the data folder {dir} cannot be created: permission denied");
        }
        catch (IOException e)
        {
            throw new IOException($"the data folder {dir} cannot be created: {e.Message}");
        }
        string save = Path.Combine(dir, GameFiles.Save);
        if (Directory.Exists(save)) throw new IOException($"{save} is a folder where the save file should be");
    }

    /// <summary>
    /// Holds the folder for this run, so a second copy of the game on the same folder stops at once instead of
    /// both waiting on the save; dispose to let go (the system lets go of it when the process dies).
    /// </summary>
    public static FileStream Lock(string dir)
    {
        string path = Path.Combine(dir, LockFile);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException($"the data folder {dir} cannot be written: permission denied");
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new IOException($"the save in {dir} is in use by another copy of the game (close it first, or pass another --data-dir)", e);
        }
    }
}
