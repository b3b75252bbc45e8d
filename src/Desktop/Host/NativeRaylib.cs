using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// Finds the window library: the copy beside the game first, else the system's raylib 5.5, which distributions
/// ship only under its versioned name (the binding package has no build for every runtime, 64-bit Arm Linux among them).
/// </summary>
internal static class NativeRaylib
{
    static readonly string[] SystemNames = ["libraylib.so.550", "libraylib.so.5.5.0"];
    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(Raylib).Assembly, Resolve);
    }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (NativeLibrary.TryLoad(name, assembly, path, out var handle)) return handle;
        if (name != "raylib" || !OperatingSystem.IsLinux()) return IntPtr.Zero;
        foreach (string other in SystemNames)
            if (NativeLibrary.TryLoad(other, out handle)) return handle;
        return IntPtr.Zero;
    }
}
