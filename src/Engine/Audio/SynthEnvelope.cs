namespace IronClones.Engine;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds (sustain is a level 0..1).
/// Decay and release fall on a quadratic curve, which sounds closer to a struck or plucked note
/// than a straight line. A note is held at least through its attack and decay, so a percussive
/// note needs no held time.
/// </summary>
public readonly record struct SynthEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, fall to silence over <paramref name="decay"/>.</summary>
    public static SynthEnvelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>A held shape: fade in, hold at full level, fade out.</summary>
    public static SynthEnvelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Level at <paramref name="t"/> seconds into a note released at <paramref name="held"/>.</summary>
    public float Level(float t, float held)
    {
        held = HeldFor(held);
        if (t < 0f) return 0f;
        if (t < held) return Held(t);
        if (Release <= 0f) return 0f;
        float x = (t - held) / Release;
        if (x >= 1f) return 0f;
        float rest = 1f - x;
        return Held(held) * rest * rest;
    }

    /// <summary>When the release of a note held for <paramref name="held"/> seconds starts.</summary>
    public float HeldFor(float held) => MathF.Max(held, MathF.Max(Attack, 0f) + MathF.Max(Decay, 0f));

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0f) return Sustain;
        t -= Attack;
        if (t >= Decay) return Sustain;
        float rest = 1f - t / Decay;
        return Sustain + (1f - Sustain) * rest * rest;
    }
}
