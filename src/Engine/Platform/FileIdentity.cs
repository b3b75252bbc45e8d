using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace IronClones.Engine;

/// <summary>
/// Which file a path names, whatever the name: a hard link and its original share one identity (device and inode on
/// Linux, volume and file index on Windows). Elsewhere, or for a path that names nothing, there is none.
/// </summary>
public static partial class FileIdentity
{
    const int AtCurrentFolder = -100, BasicStats = 0x7FF;

    /// <summary>The identity of the file at <paramref name="path"/> (links followed), or null.</summary>
    public static (ulong Device, ulong File)? Of(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return Linux(Path.GetFullPath(path));
            if (OperatingSystem.IsWindows()) return Windows(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>True when both paths name one existing file.</summary>
    public static bool Same(string a, string b) => Of(a) is { } x && Of(b) is { } y && x == y;

    static (ulong, ulong)? Linux(string path)
    {
        // statx's buffer has one layout on every architecture: the inode at byte 32, the device's numbers at 136 and 140
        Span<byte> status = stackalloc byte[256];
        if (Statx(AtCurrentFolder, path, 0, BasicStats, status) != 0) return null;
        ulong device = (ulong)BitConverter.ToUInt32(status[136..140]) << 32 | BitConverter.ToUInt32(status[140..144]);
        return (device, BitConverter.ToUInt64(status[32..40]));
    }

    static (ulong, ulong)? Windows(string path)
    {
        if (!File.Exists(path)) return null;
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (!GetFileInformationByHandle(handle, out var info)) return null;
        return (info.VolumeSerialNumber, (ulong)info.FileIndexHigh << 32 | info.FileIndexLow);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ByHandleFileInformation
    {
        // the three times are pairs of 32-bit halves: a 64-bit field here would be padded to 8 bytes
        public uint FileAttributes, CreationLow, CreationHigh, AccessLow, AccessHigh, WriteLow, WriteHigh;
        public uint VolumeSerialNumber, FileSizeHigh, FileSizeLow, NumberOfLinks, FileIndexHigh, FileIndexLow;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetFileInformationByHandle(SafeFileHandle file, out ByHandleFileInformation info);
}
