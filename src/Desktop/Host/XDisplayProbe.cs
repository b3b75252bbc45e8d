using System.Runtime.InteropServices;

namespace IronClones.Desktop;

/// <summary>
/// A connection to the X server named by DISPLAY, made before the window library makes its own: that library,
/// finding no server, goes on to set up drawing and crashes the process, where the game would say why it cannot
/// start. It stays open until the window is up: an X server resets when its last client leaves, and a window opened
/// during that reset fails as if there were no server.
/// </summary>
internal sealed partial class XDisplayProbe : IDisposable
{
    IntPtr connection;

    XDisplayProbe(IntPtr connection) => this.connection = connection;

    /// <summary>Connects, or says why no window can open on the X display (null problem and no probe off X11).</summary>
    public static XDisplayProbe? Connect(out string? problem)
    {
        problem = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return null;
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection != IntPtr.Zero) return new XDisplayProbe(connection);
            problem = $"cannot reach the X display {display}";
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
        }
        return null;
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
