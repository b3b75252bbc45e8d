using System.Runtime.InteropServices;

namespace IronClones.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not offer, found in the system's GL library at first use; where none is found
/// they do nothing.
/// </summary>
internal static unsafe class Gl
{
    static readonly delegate* unmanaged<void> flush = Find("glFlush");

    /// <summary>
    /// Hands what was drawn so far to the driver without waiting. A software rasteriser starts filling pixels on its
    /// own threads while this thread goes on building the rest of the frame, instead of doing it all at the swap.
    /// </summary>
    public static void Flush()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Find(string name)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var library in libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
