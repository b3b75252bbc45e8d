namespace IronClones.Engine;

/// <summary>
/// A state-variable filter (trapezoidal form), stable at any cutoff below half the sample rate,
/// so a cutoff can sweep freely sample by sample.
/// </summary>
public struct SynthFilter
{
    float ic1, ic2;
    float a1, a2, a3, k;

    /// <param name="resonance">Q: 0.5 is soft, 0.707 flat, higher rings at the cutoff.</param>
    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        k = 1f / MathF.Max(resonance, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, SynthFilterMode mode)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            SynthFilterMode.LowPass => v2,
            SynthFilterMode.BandPass => v1,
            SynthFilterMode.HighPass => x - k * v1 - v2,
            _ => x,
        };
    }
}
