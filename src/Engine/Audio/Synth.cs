namespace IronClones.Engine;

/// <summary>
/// Renders <see cref="SynthTone"/>s into mono float buffers and finishes them into clips.
/// Tones are added on top of what the buffer holds, so a buffer is a mixing bus.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Shortest attack used, so no tone starts with an audible click.</summary>
    const float MinAttack = 0.0015f;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float[] Buffer(float seconds, int sampleRate = SampleRate) =>
        new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];

    /// <summary>
    /// Adds <paramref name="tone"/> starting at <paramref name="start"/> seconds. With
    /// <paramref name="wrap"/> the part past the end continues at the start, which makes a loop seamless;
    /// without it that part is dropped.
    /// </summary>
    public static void Add(float[] buffer, in SynthTone tone, float start, bool wrap = false, int sampleRate = SampleRate)
    {
        int first = (int)MathF.Round(start * sampleRate);
        var envelope = tone.Envelope with { Attack = MathF.Max(tone.Envelope.Attack, MinAttack) };
        int count = (int)MathF.Ceiling((envelope.HeldFor(tone.Duration) + MathF.Max(envelope.Release, 0f)) * sampleRate);
        if (count <= 0 || tone.Frequency <= 0f && tone.Wave != SynthWave.Noise) return;

        float dt = 1f / sampleRate;
        float span = MathF.Max(envelope.HeldFor(tone.Duration) + MathF.Max(envelope.Release, 0f), dt);
        float pitchSweep = tone.EndFrequency > 0f ? MathF.Log(tone.EndFrequency / tone.Frequency) : 0f;
        float cutoffSweep = tone.EndCutoff > 0f && tone.Cutoff > 0f ? MathF.Log(tone.EndCutoff / tone.Cutoff) : 0f;
        float duty = tone.Duty > 0f ? tone.Duty : 0.5f;
        float resonance = tone.Resonance > 0f ? tone.Resonance : 0.707f;
        var oscillator = new SynthOscillator(tone.Wave, duty, tone.Seed);
        var filter = new SynthFilter();
        if (tone.Filter != SynthFilterMode.None) filter.Tune(tone.Cutoff, resonance, sampleRate);

        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (wrap) index = ((index % buffer.Length) + buffer.Length) % buffer.Length;
            else if (index >= buffer.Length) break;

            float t = i * dt;
            float frequency = pitchSweep == 0f ? tone.Frequency : tone.Frequency * MathF.Exp(pitchSweep * t / span);
            if (tone.VibratoDepth > 0f)
                frequency *= 1f + tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t);
            float s = oscillator.Next(frequency * dt);

            if (tone.Filter != SynthFilterMode.None)
            {
                if (cutoffSweep != 0f) filter.Tune(tone.Cutoff * MathF.Exp(cutoffSweep * t / span), resonance, sampleRate);
                s = filter.Process(s, tone.Filter);
            }
            if (index >= 0) buffer[index] += s * tone.Volume * envelope.Level(t, tone.Duration);
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> at <paramref name="start"/> seconds.</summary>
    public static void Mix(float[] target, float[] source, float gain, float start = 0f, bool wrap = false, int sampleRate = SampleRate)
    {
        int first = (int)MathF.Round(start * sampleRate);
        for (int i = 0; i < source.Length; i++)
        {
            int index = first + i;
            if (wrap) index = ((index % target.Length) + target.Length) % target.Length;
            else if (index >= target.Length) break;
            if (index >= 0) target[index] += source[i] * gain;
        }
    }
}
