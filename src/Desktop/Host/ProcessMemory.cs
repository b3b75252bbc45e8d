using System.Diagnostics;
using System.Globalization;

namespace IronClones.Desktop;

/// <summary>What the process holds, for the frame-rate report: the peak of its resident memory and the managed heap.</summary>
public static class ProcessMemory
{
    public static string Report()
    {
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"memory: peak resident {self.PeakWorkingSet64 / 1048576.0:0} MB, resident {self.WorkingSet64 / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB ({gc.HeapSizeBytes / 1048576.0:0.0} MB committed to it)");
    }
}
