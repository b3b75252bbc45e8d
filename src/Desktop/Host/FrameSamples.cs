using System.Numerics;

namespace IronClones.Desktop;

/// <summary>
/// Durations of many frames (milliseconds), for medians and percentiles. Kept as counts in fixed buckets, not as
/// a list: a session of any length takes the same memory and a frame's sample allocates nothing. Below about a
/// millisecond a bucket is one microsecond wide; above, 1/1024 of the value (a 16.67 ms frame reads within 0.01 ms).
/// </summary>
internal sealed class FrameSamples
{
    // Microseconds below 2^Exact are counted one by one; each octave above is split in 2^StepBits buckets. Longer
    // frames than 2^(LastOctave + 1) µs (16.8 s) share the last bucket; the longest is kept as it was.
    const int Exact = 10, StepBits = 10, Steps = 1 << StepBits, LastOctave = 23;
    const int Buckets = (1 << Exact) + (LastOctave - Exact + 1) * Steps;

    readonly int[] counts = new int[Buckets];
    int count;
    double sum, max;

    public int Count => count;

    public double Sum => sum;

    public void Add(double ms)
    {
        counts[Bucket(ms)]++;
        count++;
        sum += ms;
        if (ms > max) max = ms;
    }

    /// <summary>The value below which a share <paramref name="q"/> (0..1) of the samples lie; 0 without samples.</summary>
    public double Quantile(double q)
    {
        if (count == 0) return 0;
        if (q >= 1) return max;
        int rank = Math.Clamp((int)Math.Ceiling(q * count) - 1, 0, count - 1);
        int seen = 0;
        for (int b = 0; b < Buckets; b++)
        {
            seen += counts[b];
            if (seen > rank) return Math.Min(Value(b), max);
        }
        return max;
    }

    public double Median => Quantile(0.5);
    public double P99 => Quantile(0.99);

    static int Bucket(double ms)
    {
        long us = (long)Math.Round(Math.Max(ms, 0) * 1000);
        if (us < 1 << Exact) return (int)us;
        int octave = Math.Min(BitOperations.Log2((ulong)us), LastOctave);
        long step = Math.Min((us >> (octave - StepBits)) - Steps, Steps - 1);
        return (1 << Exact) + (octave - Exact) * Steps + (int)step;
    }

    /// <summary>The middle of a bucket, in milliseconds.</summary>
    static double Value(int bucket)
    {
        if (bucket < 1 << Exact) return bucket / 1000.0;
        int octave = Exact + (bucket - (1 << Exact)) / Steps;
        int step = (bucket - (1 << Exact)) % Steps;
        double width = 1L << (octave - StepBits);
        return ((Steps + step) * width + width / 2) / 1000.0;
    }
}
