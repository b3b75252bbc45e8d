using System.Runtime.InteropServices;

namespace IronClones.Engine;

/// <summary>
/// Tells a named pipe, a device or a socket from a plain file without opening it: opening a pipe waits for its other
/// end, so a pipe where a file of the game should be would stop the start.
/// </summary>
public static partial class SpecialFile
{
    const int AtCurrentFolder = -100, FileType = 0xF000, Regular = 0x8000, Folder = 0x4000;

    /// <summary>True when <paramref name="path"/> (links followed) exists and is neither a plain file nor a folder.</summary>
    public static bool Is(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // statx's buffer has one layout on every architecture; the mode sits at byte 28
            Span<byte> status = stackalloc byte[256];
            if (Statx(AtCurrentFolder, Path.GetFullPath(path), 0, 1, status) != 0) return false;
            int type = BitConverter.ToUInt16(status[28..30]) & FileType;
            return type != Regular && type != Folder;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves a pipe or device at <paramref name="path"/> aside as a damaged file is, so the game can put a plain file
    /// there; returns where it went, or null when the path holds a plain file or nothing.
    /// </summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    public static string? MoveAside(string path) => Is(path) ? DamagedStoreFile.MoveAside(path, DateTime.Now) : null;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, Span<byte> status);
}
