using System.Globalization;
using System.Runtime.InteropServices;

namespace IronClones.Chaos;

public sealed partial class GameProcess
{
    public const int SigHup = 1, SigInt = 2, SigTerm = 15;

    /// <summary>Sends <paramref name="signal"/> at once (no helper process in between, so two can come 5 ms apart).</summary>
    public void Signal(int signal)
    {
        if (!process.HasExited) _ = Kill(process.Id, signal);
    }

    /// <summary>
    /// Waits until the game has a handler for SIGHUP, which the runtime never installs by itself: the first moment its
    /// own code runs. False when it ended or did not get there within <paramref name="patience"/>.
    /// </summary>
    public bool WaitUntilListening(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            if (CaughtSignals() is { } caught && (caught & 1) != 0) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    ulong? CaughtSignals()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("SigCgt:", StringComparison.Ordinal))
                    return ulong.Parse(line[7..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
