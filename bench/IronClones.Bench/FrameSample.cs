/*
 * Runs a frame delegate repeatedly on the calling thread and keeps two arrays, which the
 * properties and ToString summarise. Measure is the way in, as the constructor is private, and it
 * needs at least one frame because the median indexes the array.
 */
using System.Diagnostics;
using System.Globalization;

namespace IronClones.Bench;

/// <summary>Times a frame step over many frames: median, p99 and the bytes each frame allocated.</summary>
public sealed class FrameSample
{
    readonly double[] ms;
    readonly long[] bytes;

    FrameSample(double[] ms, long[] bytes)
    {
        this.ms = ms;
        this.bytes = bytes;
    }

    /// <summary>
    /// Relies on Measure having sorted ms ascending: of 2000 frames this is index 1000, and P99 is
    /// index 1980.
    /// </summary>
    public double Median => ms[ms.Length / 2];
    public double P99 => ms[ms.Length * 99 / 100];
    public double MeanBytes => bytes.Average();
    public double AllocatingShare => bytes.Count(b => b > 0) / (double)bytes.Length;

    public static FrameSample Measure(int frames, Action frame)
    {
        var ms = new double[frames];
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            // Read outside the timed span, so the counter's own cost stays out of ms.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            frame();
            ms[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        Array.Sort(ms);
        return new FrameSample(ms, bytes);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"median {Median:F4} ms, p99 {P99:F4} ms, bytes/frame mean {MeanBytes:F1}, frames allocating {AllocatingShare:P1}");
}
