using System.Runtime.InteropServices;

namespace IronClones.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY for a connection before the window library does: that library, finding no
/// server, goes on to set up drawing and crashes the process, where the game would say why it cannot start.
/// </summary>
internal static partial class XDisplayProbe
{
    /// <summary>Why no window can open on the X display, or null when it can (or the system is not X11).</summary>
    public static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return null;
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"cannot reach the X display {display}";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
