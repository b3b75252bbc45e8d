using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A simple emitter drawn as small unlit meshes: emits at a rate and in bursts over <see cref="Duration"/>
/// (looping or once), particles fly with a start speed, fall with gravity, grow or shrink and fade over their
/// life. Plays when shown if <see cref="PlayOnAwake"/>; <see cref="Play(bool)"/> and <see cref="Stop(bool)"/> include
/// child systems. The pool never grows, so steady playback does not allocate.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IDrawSource
{
    Particle[] pool = Array.Empty<Particle>();
    Material[] materials = Array.Empty<Material>();
    int alive;
    float cycleTime, emitDebt;
    int nextBurst;
    bool playing, emitting;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();

    public MinMax StartLifetime { get; set; } = new(0.6f, 1f);
    public MinMax StartSpeed { get; set; } = new(1f, 2f);
    public MinMax StartSize { get; set; } = new(0.1f, 0.2f);
    public Color StartColor { get; set; } = Color.white;

    /// <summary>Second colour: each particle takes a random mix of the two.</summary>
    public Color StartColor2 { get; set; } = Color.white;

    /// <summary>Multiple of the world's gravity.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ConeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Size multiple at birth and at death (linear in between).</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Opacity multiple at birth and at death.</summary>
    public float AlphaOverLifetimeStart { get; set; } = 1f;
    public float AlphaOverLifetimeEnd { get; set; }

    /// <summary>Particles move with the object when false; stay where born when true.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Mesh drawn per particle (a sphere unless set).</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Additive glow instead of plain transparency.</summary>
    public bool Additive { get; set; }

    public ParticleStopAction StopAction { get; set; }

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => alive;
    public float Time => cycleTime;
}
