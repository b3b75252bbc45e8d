namespace IronClones.Engine;

/// <summary>
/// One synthesized note: an oscillator with an optional pitch sweep and vibrato, an optional
/// filter with its own sweep, shaped by an envelope. Sweeps are exponential over the whole
/// sounding length (held time plus release).
/// </summary>
public readonly record struct SynthTone
{
    public SynthWave Wave { get; init; }
    public float Frequency { get; init; }
    /// <summary>Frequency at the end of the note; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }
    /// <summary>Seconds the note is held before its release starts.</summary>
    public float Duration { get; init; }
    public float Volume { get; init; }
    public SynthEnvelope Envelope { get; init; }
    /// <summary>Fraction of a square wave's cycle spent high.</summary>
    public float Duty { get; init; }
    public float VibratoRate { get; init; }
    /// <summary>Vibrato depth as a fraction of the frequency (0.01 is about a sixth of a semitone).</summary>
    public float VibratoDepth { get; init; }
    public SynthFilterMode Filter { get; init; }
    public float Cutoff { get; init; }
    /// <summary>Cutoff at the end of the note; 0 keeps <see cref="Cutoff"/>.</summary>
    public float EndCutoff { get; init; }
    public float Resonance { get; init; }
    /// <summary>Seed of the noise wave, so the same tone always renders the same samples.</summary>
    public uint Seed { get; init; }

    public SynthTone(SynthWave wave, float frequency, float duration, float volume, SynthEnvelope envelope)
    {
        Wave = wave;
        Frequency = frequency;
        Duration = duration;
        Volume = volume;
        Envelope = envelope;
        Duty = 0.5f;
        Resonance = 0.707f;
        Seed = 1;
    }

    /// <summary>Seconds from the start until the release has faded out.</summary>
    public float Length => Envelope.HeldFor(Duration) + MathF.Max(Envelope.Release, 0f);
}
