using System.Diagnostics;
using System.Globalization;

namespace IronClones.Desktop;

/// <summary>What the process holds: the frame-rate report's peak of its resident memory and the managed heap, and giving back what a scene's build left.</summary>
public static class ProcessMemory
{
    /// <summary>
    /// Hands back what building a scene left behind, once the scene runs: the managed heap collected and compacted
    /// with its emptied regions returned to the system (a start or a load leaves 15 MB of them that no later
    /// collection gives back, as the running game allocates next to nothing), then the C allocator's free pages.
    /// One blocking collection of about 10 ms per scene.
    /// </summary>
    public static void Settle()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.TrimSoon();
    }

    public static string Report()
    {
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"memory: peak resident {self.PeakWorkingSet64 / 1048576.0:0} MB, resident {self.WorkingSet64 / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB ({gc.TotalCommittedBytes / 1048576.0:0.0} MB committed to it)");
    }
}
