namespace IronClones.Engine;

public static partial class Synth
{
    /// <summary>Largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 0f) return;
        float gain = peak / current;
        foreach (ref float s in samples) s *= gain;
    }

    /// <summary>
    /// Leaves samples below 70% of <paramref name="ceiling"/> untouched and bends louder ones smoothly
    /// towards the ceiling, which no output sample reaches: nothing clips however loud the mix.
    /// </summary>
    public static void SoftLimit(Span<float> samples, float ceiling = 0.89f)
    {
        float knee = ceiling * 0.7f;
        float room = ceiling - knee;
        foreach (ref float s in samples)
        {
            float a = MathF.Abs(s);
            if (a <= knee) continue;
            float bent = float.IsNaN(a) ? 0f : knee + room * MathF.Tanh((a - knee) / room);
            s = MathF.CopySign(MathF.Min(bent, ceiling), s);
        }
    }

    /// <summary>Normalizes to <paramref name="peak"/>, limits, and wraps the buffer as a clip.</summary>
    public static AudioClip ToClip(string name, float[] samples, float peak, int sampleRate = SampleRate)
    {
        Normalize(samples, peak);
        SoftLimit(samples);
        return new AudioClip(name, samples, sampleRate);
    }
}
