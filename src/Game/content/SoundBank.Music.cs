using IronClones.Engine;
using static IronClones.Engine.SynthWave;

namespace IronClones.Game;

public static partial class SoundBank
{
    const float Beat = 0.625f; // 96 beats a minute
    /// <summary>
    /// BassRoots, Chords and Melody are indexed up to this number, so raising it needs a new row in
    /// each or Music fails on the index.
    /// </summary>
    const int Bars = 8;

    // C G Am F C G F G: the last bar leads back into the first.
    static readonly int[] BassRoots = [48, 43, 45, 41, 48, 43, 41, 43];
    /// <summary>
    /// MIDI notes, inverted to stay between 59 and 69 so the voices move little from chord to
    /// chord.
    /// </summary>
    static readonly int[][] Chords =
    [
        [60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69],
        [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67],
    ];

    // Per bar: start and length in half beats, then the note.
    static readonly int[][] Melody =
    [
        [0, 2, 76, 2, 2, 79, 4, 1, 81, 5, 1, 79, 6, 2, 76],
        [0, 3, 74, 3, 1, 79, 4, 2, 74, 6, 2, 71],
        [0, 2, 72, 2, 2, 76, 4, 3, 81, 7, 1, 79],
        [0, 2, 81, 2, 2, 77, 4, 2, 72, 6, 2, 69],
        [0, 1, 79, 1, 1, 76, 2, 2, 79, 4, 2, 84, 6, 2, 79],
        [0, 2, 79, 2, 1, 74, 3, 1, 76, 4, 4, 74],
        [0, 2, 72, 2, 2, 77, 4, 2, 81, 6, 2, 77],
        [0, 3, 74, 3, 1, 76, 4, 4, 79],
    ];

    /// <summary>Room after a bar for the notes that ring on past it.</summary>
    const float Tail = 4 * Beat;

    /// <summary>
    /// The background loop: 8 bars (20 s) of pad chords, bass, melody and soft drums. Every note is
    /// rendered wrapping round the end, so tails ring on into the start and the loop has no seam. The
    /// bars are rendered side by side, each on its own, and mixed in order.
    /// </summary>
    public static AudioClip Music()
    {
        var bars = new float[Bars][];
        Parallel.For(0, Bars, bar => bars[bar] = Bar(bar));
        var b = Synth.Buffer(Bars * 4 * Beat);
        for (int bar = 0; bar < Bars; bar++) Synth.Mix(b, bars[bar], 1f, bar * 4 * Beat, wrap: true);
        return Synth.ToClip("music", b, 0.45f);
    }

    static float[] Bar(int bar)
    {
        var b = Synth.Buffer(4 * Beat + Tail);
        Pad(b, Chords[bar], 0f);
        Bass(b, BassRoots[bar], 0f);
        int[] line = Melody[bar];
        for (int i = 0; i < line.Length; i += 3) Lead(b, line[i + 2], line[i] * Beat / 2, line[i + 1] * Beat / 2);
        Drums(b, bar, 0f);
        // a note cut off at the end of its bar's buffer would click once a loop
        if (Synth.Peak(b.AsSpan(b.Length - Synth.SampleRate / 100)) > 0f)
            throw new InvalidOperationException($"a note of bar {bar} rings on past the room left for it");
        return b;
    }

    static void Pad(float[] b, int[] chord, float start)
    {
        var envelope = SynthEnvelope.Pad(0.25f, 0.5f);
        foreach (int note in chord)
        {
            var tone = Tone(Triangle, Synth.Midi(note), 4 * Beat - 0.1f, 0.12f, envelope)
                with { Filter = SynthFilterMode.LowPass, Cutoff = 1800f };
            Synth.Add(b, tone, start);
            Synth.Add(b, tone with { Frequency = tone.Frequency * 1.004f, Volume = 0.06f }, start);
        }
    }

    static void Bass(float[] b, int root, float start)
    {
        var envelope = new SynthEnvelope(0.005f, 0.2f, 0.6f, 0.08f);
        (float at, float length, int note)[] pattern = [(0f, 1.5f, root), (1.5f, 0.5f, root), (2f, 1f, root + 7), (3f, 0.75f, root + 12)];
        foreach (var (at, length, note) in pattern)
        {
            var tone = Tone(Triangle, Synth.Midi(note - 12), length * Beat * 0.9f, 0.35f, envelope)
                with { Filter = SynthFilterMode.LowPass, Cutoff = 900f };
            Synth.Add(b, tone, start + at * Beat);
        }
    }

    static void Lead(float[] b, int note, float start, float length)
    {
        var envelope = new SynthEnvelope(0.01f, 0.15f, 0.55f, 0.12f);
        var tone = Tone(Sine, Synth.Midi(note), length * 0.9f, 0.16f, envelope) with { VibratoRate = 5f, VibratoDepth = 0.003f };
        Synth.Add(b, tone, start);
        Synth.Add(b, tone with { Wave = Triangle, Volume = 0.06f }, start);
    }

    static void Drums(float[] b, int bar, float start)
    {
        var kick = Tone(Sine, 140f, 0f, 0.5f, SynthEnvelope.Hit(0.22f)) with { EndFrequency = 45f };
        Synth.Add(b, kick, start);
        Synth.Add(b, kick, start + 2 * Beat);
        if (bar % 4 == 3) Synth.Add(b, kick with { Volume = 0.35f }, start + 2.5f * Beat);

        for (int beat = 1; beat < 4; beat += 2)
        {
            uint seed = (uint)(bar * 8 + beat + 101);
            Synth.Add(b, Noise(0f, 0.25f, SynthEnvelope.Hit(0.12f), SynthFilterMode.BandPass, 1800f, seed) with { Resonance = 0.8f },
                start + beat * Beat);
            Synth.Add(b, Tone(Sine, 200f, 0f, 0.15f, SynthEnvelope.Hit(0.06f)), start + beat * Beat);
        }
        for (int half = 0; half < 8; half++)
        {
            var hat = Noise(0f, half % 2 == 1 ? 0.11f : 0.08f, SynthEnvelope.Hit(0.03f), SynthFilterMode.HighPass, 7000f, (uint)(bar * 16 + half + 500));
            Synth.Add(b, hat, start + half * Beat / 2);
        }
    }
}
