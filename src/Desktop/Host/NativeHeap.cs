using System.Runtime.InteropServices;

namespace IronClones.Desktop;

/// <summary>
/// The C allocator's memory on Linux (glibc). By default each thread that allocates at a busy moment gets an arena of
/// its own, and what the start's workers (sounds, fonts, the software GL's shader compiles) freed stays mapped in
/// them; the game's threads allocate little once it runs, so a few arenas serve them, and once a scene is up what
/// its build freed is handed back. Elsewhere (or without glibc) these do nothing.
/// </summary>
public static unsafe class NativeHeap
{
    const int ArenaMax = -8; // M_ARENA_MAX
    const int Arenas = 2;

    static readonly void* libc = NativeLibrary.TryLoad("libc.so.6", out var handle) ? (void*)handle : null;
    static readonly delegate* unmanaged<int, int, int> mallopt = (delegate* unmanaged<int, int, int>)Find("mallopt");
    static readonly delegate* unmanaged<nuint, int> mallocTrim = (delegate* unmanaged<nuint, int>)Find("malloc_trim");

    /// <summary>At the start, before the worker threads: caps the arenas new threads may make.</summary>
    public static void Limit()
    {
        if (mallopt != null) mallopt(ArenaMax, Arenas);
    }

    /// <summary>Hands the allocator's free pages back to the system, on a worker thread (it walks every arena).</summary>
    public static void TrimSoon()
    {
        if (mallocTrim != null) ThreadPool.UnsafeQueueUserWorkItem(static _ => mallocTrim(0), null);
    }

    static void* Find(string name) =>
        OperatingSystem.IsLinux() && libc != null && NativeLibrary.TryGetExport((nint)libc, name, out var f) ? (void*)f : null;
}
