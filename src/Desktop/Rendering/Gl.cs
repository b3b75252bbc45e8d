using System.Runtime.InteropServices;

namespace IronClones.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not offer, found in the system's GL library at first use; where none is found
/// they do nothing.
/// </summary>
internal static unsafe class Gl
{
    static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)Find("glFlush");
    static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");

    const int Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>
    /// Hands what was drawn so far to the driver without waiting. A software rasteriser starts filling pixels on its
    /// own threads while this thread goes on building the rest of the frame, instead of doing it all at the swap.
    /// </summary>
    public static void Flush()
    {
        if (flush != null) flush();
    }

    /// <summary>Reads a rectangle of the bound framebuffer as RGBA bytes, rows from the bottom up; false where it cannot.</summary>
    public static bool ReadPixels(int x, int y, int width, int height, byte* into)
    {
        if (readPixels == null) return false;
        readPixels(x, y, width, height, Rgba, UnsignedByte, into);
        return true;
    }

    static void* Find(string name)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var library in libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var f))
                return (void*)f;
        return null;
    }
}
