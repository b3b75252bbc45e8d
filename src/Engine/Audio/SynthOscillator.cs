namespace IronClones.Engine;

/// <summary>A phase-accumulating oscillator; noise comes from a seeded xorshift generator.</summary>
public struct SynthOscillator
{
    readonly SynthWave wave;
    readonly float duty;
    float phase;
    uint noise;

    public SynthOscillator(SynthWave wave, float duty = 0.5f, uint seed = 1)
    {
        this.wave = wave;
        this.duty = duty;
        noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next sample in -1..1; <paramref name="step"/> is frequency divided by the sample rate.</summary>
    public float Next(float step)
    {
        float p = phase;
        phase += step;
        phase -= MathF.Floor(phase);
        switch (wave)
        {
            case SynthWave.Sine: return MathF.Sin(2f * MathF.PI * p);
            case SynthWave.Square: return p < duty ? 1f : -1f;
            case SynthWave.Triangle: return 4f * MathF.Abs(p - 0.5f) - 1f;
            case SynthWave.Saw: return 2f * p - 1f;
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise * (2f / uint.MaxValue) - 1f;
        }
    }
}
