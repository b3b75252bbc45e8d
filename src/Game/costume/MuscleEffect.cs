using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The muscle effect of a new body form: a golden flash round the chest and sparks shooting up, gone after a
/// second. It is spawned turned −90° about X, so its directed sparks sit in a child that turns them upright.
/// </summary>
public static class MuscleEffect
{
    static readonly Color Gold = Color.Hex(0xFFC83D), Light = Color.Hex(0xFFF3B0), Flame = Color.Hex(0xFF8A1F);

    public static GameObject Create(Transform holder)
    {
        var go = new GameObject("NewMuscleEffect", holder);
        var flash = go.AddComponent<ParticleSystem>();
        Once(flash, Gold, Light, 40);
        flash.Shape = ParticleShape.Sphere;
        flash.ShapeRadius = 0.5f;
        flash.StartSpeed = new MinMax(2f, 3.5f);
        flash.StartSize = new MinMax(0.14f, 0.28f);
        flash.StartLifetime = new MinMax(0.5f, 0.9f);
        flash.GravityModifier = 0.2f;
        flash.StopAction = ParticleStopAction.Destroy;

        var upright = new GameObject("Upright", go.Transform);
        upright.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var sparks = new GameObject("Sparks", upright.Transform).AddComponent<ParticleSystem>();
        Once(sparks, Flame, Gold, 28);
        sparks.ConeAngle = 25f;
        sparks.StartSpeed = new MinMax(4f, 7f);
        sparks.StartSize = new MinMax(0.1f, 0.2f);
        sparks.StartLifetime = new MinMax(0.4f, 0.8f);
        sparks.GravityModifier = 0.6f;
        var ring = new GameObject("Ring", upright.Transform).AddComponent<ParticleSystem>();
        Once(ring, Light, Gold, 36);
        ring.Shape = ParticleShape.Circle;
        ring.ShapeRadius = 0.7f;
        ring.StartSpeed = new MinMax(2.5f, 3.5f);
        ring.StartSize = new MinMax(0.12f, 0.18f);
        ring.StartLifetime = new MinMax(0.4f, 0.6f);
        return go;
    }

    static void Once(ParticleSystem p, Color a, Color b, int count)
    {
        p.StartColor = a;
        p.StartColor2 = b;
        p.Loop = false;
        p.Duration = 0.6f;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0, count));
        p.MaxParticles = count + 8;
        p.AlphaOverLifetimeStart = 1f;
        p.AlphaOverLifetimeEnd = 0f;
        p.SizeOverLifetimeEnd = 0.4f;
    }
}
