using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace IronClones.Engine;

/// <summary>
/// Asks the processor to start loading an object's first cache lines. Frame loops walk objects scattered over the
/// heap; touching the next few early overlaps their misses instead of paying them one after another. Only a hint:
/// an object moved by the collector meanwhile just costs a wasted fetch.
/// </summary>
internal static class Prefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? o, int lines)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        for (int i = 0; i < lines; i++) Sse.Prefetch0(p + i * 64);
    }
}
