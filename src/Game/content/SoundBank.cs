/*
 * Synthesizes the game's sound effects from short recipes. Each recipe allocates a buffer of a
 * given length in seconds, mixes tones and filtered noise into it at chosen start times, and turns
 * it into a named clip at its own level. CreateEffects gathers the private recipes into the
 * numbered array, while Coin, LevelUp, Grow and Whoosh are public and requested singly. Tone, Ping
 * and Noise are the shared building blocks, also used by the music. No samples are kept between
 * calls: each call renders afresh, and fixed random seeds make the result repeatable.
 */
using IronClones.Engine;
using static IronClones.Engine.SynthWave;

namespace IronClones.Game;

/// <summary>Every sound of the game, synthesized at start-up. Effects are quiet; the music quieter.</summary>
public static partial class SoundBank
{
    /// <summary>The numbered effects, in the order the sound manager plays them by number.</summary>
    public static AudioClip[] CreateEffects() =>
    [
        Click(), Pop(), Beep(), Chime(), Reveal(), Upgrade(), Punch(), KnockOut(), PlayerDeath(), Cheer(), Footstep(),
    ];

    /// <summary>
    /// Frequency is in hertz and held in seconds. Recipes with a Hit envelope pass held = 0, so the
    /// envelope alone decides how long the sound lasts.
    /// </summary>
    static SynthTone Tone(SynthWave wave, float frequency, float held, float volume, SynthEnvelope envelope) =>
        new(wave, frequency, held, volume, envelope);

    /// <summary>
    /// Takes a MIDI note number, not hertz, and gives a struck sine that only decays.
    /// </summary>
    static SynthTone Ping(float note, float decay, float volume) =>
        Tone(Sine, Synth.Midi(note), 0f, volume, SynthEnvelope.Hit(decay));

    /// <summary>
    /// SynthWave.Noise is written in full because a bare Noise would mean this method. Layers that
    /// sound together should get different seeds, or they start from the same noise.
    /// </summary>
    static SynthTone Noise(float held, float volume, SynthEnvelope envelope, SynthFilterMode filter, float cutoff, uint seed) =>
        Tone(SynthWave.Noise, 1f, held, volume, envelope) with { Filter = filter, Cutoff = cutoff, Seed = seed };

    /// <summary>
    /// The square lasts only 10 ms, giving a hard edge to the start of the longer sine; the
    /// low-pass dulls its upper harmonics.
    /// </summary>
    static AudioClip Click()
    {
        var b = Synth.Buffer(0.05f);
        Synth.Add(b, Tone(Sine, 2000f, 0f, 1f, SynthEnvelope.Hit(0.025f)), 0f);
        Synth.Add(b, Tone(Square, 1000f, 0f, 0.3f, SynthEnvelope.Hit(0.01f)) with { Filter = SynthFilterMode.LowPass, Cutoff = 3000f }, 0f);
        return Synth.ToClip("click", b, 0.4f);
    }

    /// <summary>
    /// The upward glide from 320 to 900 Hz within 70 ms is what makes a plain sine sound like a
    /// pop.
    /// </summary>
    static AudioClip Pop()
    {
        var b = Synth.Buffer(0.1f);
        Synth.Add(b, Tone(Sine, 320f, 0f, 1f, SynthEnvelope.Hit(0.07f)) with { EndFrequency = 900f }, 0f);
        return Synth.ToClip("pop", b, 0.5f);
    }

    /// <summary>
    /// Both layers share one envelope, so the faint octave above starts and stops with the main
    /// tone and colours it without being heard as a second note.
    /// </summary>
    static AudioClip Beep()
    {
        var b = Synth.Buffer(0.2f);
        var envelope = new SynthEnvelope(0.005f, 0.03f, 0.7f, 0.04f);
        Synth.Add(b, Tone(Sine, 880f, 0.12f, 1f, envelope), 0f);
        Synth.Add(b, Tone(Triangle, 1760f, 0.12f, 0.2f, envelope), 0f);
        return Synth.ToClip("beep", b, 0.5f);
    }

    /// <summary>
    /// All four notes start together and fuse into one bell. The top E6 is loudest and rings
    /// longest, while its octave is gone after 0.25 s.
    /// </summary>
    static AudioClip Chime()
    {
        var b = Synth.Buffer(0.8f);
        Synth.Add(b, Ping(76, 0.5f, 0.6f), 0f);   // E5
        Synth.Add(b, Ping(81, 0.55f, 0.6f), 0f);  // A5
        Synth.Add(b, Ping(88, 0.6f, 1f), 0f);     // E6
        Synth.Add(b, Ping(100, 0.25f, 0.3f), 0f); // its octave, the bell's shine
        return Synth.ToClip("go", b, 0.6f);
    }

    static AudioClip Reveal()
    {
        var b = Synth.Buffer(1.1f);
        Synth.Add(b, Noise(0.45f, 1f, new SynthEnvelope(0.3f, 0f, 1f, 0.2f), SynthFilterMode.BandPass, 300f, 7)
            with { EndCutoff = 3000f, Resonance = 1.2f }, 0f);
        float[] sparkle = [96, 100, 103, 105, 108, 103]; // C7 E7 G7 A7 C8 G7
        // The sparkle enters at 0.35 s over the rising noise; its last note starts at 0.7 s and
        // has decayed by 0.88 s, inside the 1.1 s buffer.
        for (int i = 0; i < sparkle.Length; i++) Synth.Add(b, Ping(sparkle[i], 0.18f, 0.35f), 0.35f + i * 0.07f);
        return Synth.ToClip("reveal", b, 0.6f);
    }

    static AudioClip Upgrade()
    {
        var b = Synth.Buffer(0.75f);
        float[] notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Add(b, Ping(notes[i], 0.35f, 0.8f), i * 0.06f);
            // The same note an octave lower, quieter and shorter, gives the thin sine some body.
            Synth.Add(b, Tone(Triangle, Synth.Midi(notes[i] - 12), 0f, 0.25f, SynthEnvelope.Hit(0.3f)), i * 0.06f);
        }
        return Synth.ToClip("upgrade", b, 0.6f);
    }

    static AudioClip Punch()
    {
        var b = Synth.Buffer(0.2f);
        Synth.Add(b, Tone(Sine, 160f, 0f, 1f, SynthEnvelope.Hit(0.15f)) with { EndFrequency = 45f }, 0f);
        // A 40 ms burst for the smack of contact; the falling sine beneath it carries the weight.
        Synth.Add(b, Noise(0f, 0.6f, SynthEnvelope.Hit(0.04f), SynthFilterMode.LowPass, 1200f, 11), 0f);
        return Synth.ToClip("punch", b, 0.7f);
    }

    static AudioClip KnockOut()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Add(b, Tone(Sine, 120f, 0f, 1f, SynthEnvelope.Hit(0.3f)) with { EndFrequency = 35f }, 0f);
        Synth.Add(b, Noise(0f, 0.6f, SynthEnvelope.Hit(0.15f), SynthFilterMode.LowPass, 900f, 13) with { EndCutoff = 200f }, 0f);
        // Drops two octaves, 600 to 150 Hz, and starts 30 ms late so the thud is heard first.
        Synth.Add(b, Tone(Triangle, 600f, 0.35f, 0.35f, new SynthEnvelope(0.005f, 0.1f, 0.6f, 0.15f)) with { EndFrequency = 150f }, 0.03f);
        return Synth.ToClip("knockout", b, 0.7f);
    }

    static AudioClip PlayerDeath()
    {
        var b = Synth.Buffer(1.3f);
        Synth.Add(b, Tone(Sine, 90f, 0f, 1f, SynthEnvelope.Hit(0.4f)) with { EndFrequency = 30f }, 0f);
        Synth.Add(b, Noise(0f, 0.5f, SynthEnvelope.Hit(0.2f), SynthFilterMode.LowPass, 500f, 17), 0f);
        float[] fall = [67, 64, 60]; // G4 E4 C4
        // Notes start at 0.2, 0.45 and 0.7 s. Each is held for 0.2 s with a 0.25 s release, so it
        // is still fading when the next begins.
        for (int i = 0; i < fall.Length; i++)
            Synth.Add(b, Tone(Triangle, Synth.Midi(fall[i]), 0.2f, 0.35f, new SynthEnvelope(0.01f, 0.1f, 0.7f, 0.25f))
                with { VibratoRate = 5f, VibratoDepth = 0.006f }, 0.2f + i * 0.25f);
        return Synth.ToClip("death", b, 0.65f);
    }

    static AudioClip Cheer()
    {
        var b = Synth.Buffer(2.2f);
        var swell = new SynthEnvelope(0.35f, 0f, 1f, 0.6f);
        float[] bands = [500f, 900f, 1400f, 2200f];
        // Higher bands are quieter (0.5, 0.25, 0.17, 0.125) and enter 50 ms apart, so the roar
        // opens up from below. Separate seeds keep the bands from being slices of one noise.
        for (int i = 0; i < bands.Length; i++)
            Synth.Add(b, Noise(1.4f, 0.5f / (i + 1), swell, SynthFilterMode.BandPass, bands[i], 21u + (uint)i), 0.05f * i);
        // Single voices calling out, each rising a little: what turns the noise into a crowd.
        var random = new System.Random(5);
        // Each voice draws pitch, length and start in that order from the seeded generator;
        // changing the order or adding a draw alters the whole crowd.
        for (int i = 0; i < 14; i++)
        {
            // Between 280 and 700 Hz; a voice at 400 Hz slides up to 500.
            float pitch = 280f + random.NextSingle() * 420f;
            var voice = Tone(Saw, pitch, 0.3f + random.NextSingle() * 0.5f, 0.08f, new SynthEnvelope(0.08f, 0.1f, 0.8f, 0.3f))
                with { EndFrequency = pitch * 1.25f, VibratoRate = 6f, VibratoDepth = 0.02f, Filter = SynthFilterMode.LowPass, Cutoff = 1500f };
            // Starts before 1.0 s; with a hold under 0.8 s and a 0.3 s release, the latest voice
            // still fits the 2.2 s buffer.
            Synth.Add(b, voice, 0.1f + random.NextSingle() * 0.9f);
        }
        return Synth.ToClip("cheer", b, 0.55f);
    }

    /// <summary>
    /// A dull tap: noise below 700 Hz over a short falling thump, at the lowest level of the bank.
    /// </summary>
    static AudioClip Footstep()
    {
        var b = Synth.Buffer(0.08f);
        Synth.Add(b, Noise(0f, 1f, SynthEnvelope.Hit(0.04f), SynthFilterMode.LowPass, 700f, 31), 0f);
        Synth.Add(b, Tone(Sine, 110f, 0f, 0.6f, SynthEnvelope.Hit(0.05f)) with { EndFrequency = 70f }, 0f);
        return Synth.ToClip("footstep", b, 0.3f);
    }

    /// <summary>The wallet's coin: two bright square notes, B5 then E6.</summary>
    public static AudioClip Coin()
    {
        var b = Synth.Buffer(0.36f);
        var square = Tone(Square, Synth.Midi(83), 0.06f, 0.5f, new SynthEnvelope(0.002f, 0f, 1f, 0.01f))
            with { Filter = SynthFilterMode.LowPass, Cutoff = 4000f };
        Synth.Add(b, square, 0f);
        // Keeps the wave, volume and filter of the first note but swaps the flat envelope for a
        // decay. It enters at 0.06 s, just as the first note's hold ends, and rings to 0.34 s of
        // the 0.36 s buffer.
        Synth.Add(b, square with { Frequency = Synth.Midi(88), Duration = 0f, Envelope = SynthEnvelope.Hit(0.28f) }, 0.06f);
        return Synth.ToClip("coin", b, 0.45f);
    }

    /// <summary>
    /// Three quick notes climb 0.09 s apart, then the chord lands at 0.27 s, exactly where a fourth
    /// step would fall. Keep that start in line with the run's spacing.
    /// </summary>
    public static AudioClip LevelUp()
    {
        var b = Synth.Buffer(1.25f);
        float[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
            Synth.Add(b, Tone(Triangle, Synth.Midi(run[i]), 0.08f, 0.3f, new SynthEnvelope(0.005f, 0.02f, 0.8f, 0.1f)), i * 0.09f);
        // The run's three notes return together with the octave 84 on top, each as a sine with a
        // soft triangle beneath.
        foreach (float note in (float[])[72, 76, 79, 84])
        {
            var held = new SynthEnvelope(0.01f, 0.2f, 0.6f, 0.4f);
            Synth.Add(b, Tone(Sine, Synth.Midi(note), 0.5f, 0.3f, held) with { VibratoRate = 5f, VibratoDepth = 0.004f }, 0.27f);
            Synth.Add(b, Tone(Triangle, Synth.Midi(note), 0.5f, 0.1f, held), 0.27f);
        }
        return Synth.ToClip("levelup", b, 0.6f);
    }

    /// <summary>Growing into a new body form: a rising, wobbling sweep that lands on a bright ping.</summary>
    public static AudioClip Grow()
    {
        var b = Synth.Buffer(1.3f);
        // Climbs two octaves, 180 to 720 Hz.
        var rise = Tone(Sine, 180f, 0.7f, 0.7f, new SynthEnvelope(0.05f, 0f, 1f, 0.15f))
            with { EndFrequency = 720f, VibratoRate = 7f, VibratoDepth = 0.02f };
        Synth.Add(b, rise, 0f);
        // The copy changes both ends of the sweep, so it stays an octave above all the way and
        // wobbles in step.
        Synth.Add(b, rise with { Wave = Triangle, Frequency = 360f, EndFrequency = 1440f, Volume = 0.2f }, 0f);
        Synth.Add(b, Noise(0.7f, 0.1f, new SynthEnvelope(0.4f, 0f, 1f, 0.2f), SynthFilterMode.HighPass, 4000f, 41), 0f);
        // The two pings wait until 0.75 s, just after the sweep's 0.7 s hold, so they sound like
        // its landing.
        Synth.Add(b, Ping(79, 0.5f, 0.5f), 0.75f);
        Synth.Add(b, Ping(84, 0.5f, 0.5f), 0.75f);
        return Synth.ToClip("grow", b, 0.6f);
    }

    /// <summary>
    /// The band-pass sweeps from 250 to 2500 Hz for the rush of air, while a quieter low layer
    /// stays put beneath it. The shared envelope makes both swell and fade as one.
    /// </summary>
    public static AudioClip Whoosh()
    {
        var b = Synth.Buffer(0.6f);
        var envelope = new SynthEnvelope(0.2f, 0f, 1f, 0.3f);
        Synth.Add(b, Noise(0.25f, 1f, envelope, SynthFilterMode.BandPass, 250f, 51) with { EndCutoff = 2500f, Resonance = 1f }, 0f);
        Synth.Add(b, Noise(0.25f, 0.3f, envelope, SynthFilterMode.LowPass, 600f, 53), 0f);
        return Synth.ToClip("whoosh", b, 0.5f);
    }
}
