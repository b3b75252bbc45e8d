namespace IronClones.Desktop;

/// <summary>Durations of many frames (milliseconds), kept in a reused array, for medians and percentiles.</summary>
internal sealed class FrameSamples
{
    float[] values = new float[4096];
    float[] sorted = Array.Empty<float>();
    int count;
    bool sortedValid;

    public int Count => count;

    public void Add(double ms)
    {
        if (count == values.Length) Array.Resize(ref values, values.Length * 2);
        values[count++] = (float)ms;
        sortedValid = false;
    }

    /// <summary>The value below which a share <paramref name="q"/> (0..1) of the samples lie; 0 without samples.</summary>
    public double Quantile(double q)
    {
        if (count == 0) return 0;
        if (!sortedValid)
        {
            if (sorted.Length < count) sorted = new float[values.Length];
            Array.Copy(values, sorted, count);
            Array.Sort(sorted, 0, count);
            sortedValid = true;
        }
        int i = (int)Math.Ceiling(q * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }

    public double Median => Quantile(0.5);
    public double P99 => Quantile(0.99);

    public double Sum
    {
        get
        {
            double s = 0;
            for (int i = 0; i < count; i++) s += values[i];
            return s;
        }
    }
}
