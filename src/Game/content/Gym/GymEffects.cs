using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The training effects as templates: bursts that play once and remove themselves, and the loops a character
/// carries (effort puffs, grow-up sparkles). Templates live under an inactive holder and are copied at run time.
/// </summary>
public static class GymEffects
{
    static readonly Color Gold = Color.Hex(0xFFD34D), White = Color.Hex(0xFFFFFF), Sweat = Color.Hex(0x9BE3FF);

    /// <summary>Coins and stars bursting out of a station when it is upgraded.</summary>
    public static GameObject UpgradeBurst(Transform holder) =>
        Burst(holder, "UpgradeEffect", Gold, Color.Hex(0xFFF3B0), 26, speed: new MinMax(2.5f, 4.5f), size: new MinMax(0.12f, 0.22f),
            gravity: 0.6f, cone: 35f, at: new Vector3(0, 1.2f, 0));

    /// <summary>
    /// A ring of light and rising sparks where a new station appears. It is spawned turned −90° about X, so its
    /// directed parts sit in a child that turns them back upright.
    /// </summary>
    public static GameObject UnlockBurst(Transform holder)
    {
        var go = Burst(holder, "UnlockEffect", Color.Hex(0x7FF0FF), White, 24, speed: new MinMax(1.5f, 3f), size: new MinMax(0.1f, 0.22f),
            gravity: -0.1f, cone: 180f, at: Vector3.Zero, shape: ParticleShape.Sphere, lifetime: new MinMax(0.8f, 1.4f));
        var upright = new GameObject("Upright", go.Transform);
        upright.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var sparks = Child(upright.Transform, "Sparks", Color.Hex(0xB8FFFF), White);
        sparks.ConeAngle = 15f;
        sparks.StartSpeed = new MinMax(3f, 6f);
        sparks.StartSize = new MinMax(0.12f, 0.25f);
        sparks.StartLifetime = new MinMax(0.7f, 1.2f);
        sparks.Bursts.Add(new ParticleBurst(0, 30));
        var ring = Child(upright.Transform, "Ring", Color.Hex(0xB8FFFF), White);
        ring.Shape = ParticleShape.Circle;
        ring.ShapeRadius = 0.6f;
        ring.StartSpeed = new MinMax(3f, 4f);
        ring.Bursts.Add(new ParticleBurst(0, 36));
        ring.StartSize = new MinMax(0.15f, 0.2f);
        return go;
    }

    /// <summary>A sparkle on a newly shown, bigger tool.</summary>
    public static GameObject ChargeNewTool(Transform holder) =>
        Burst(holder, "ChargeNewTool", Color.Hex(0xFFF07A), White, 18, speed: new MinMax(1f, 2.2f), size: new MinMax(0.06f, 0.12f),
            gravity: 0, cone: 180f, at: Vector3.Zero, shape: ParticleShape.Sphere, lifetime: new MinMax(0.4f, 0.7f));

    /// <summary>A cloud of smoke above the character as it splits into clones.</summary>
    public static GameObject CloneSmoke(Transform holder) =>
        Burst(holder, "KagenBusin", Color.Hex(0xF2F2F2), Color.Hex(0xC9D3E0), 30, speed: new MinMax(1.5f, 3.5f), size: new MinMax(0.6f, 1.2f),
            gravity: 0, cone: 180f, at: Vector3.Zero, shape: ParticleShape.Sphere, lifetime: new MinMax(0.6f, 1.1f), grow: 1.8f);

    /// <summary>Dust puffs at the feet of the walking player.</summary>
    public static GameObject FootStep(Transform holder) =>
        Burst(holder, "FootStep", Color.Hex(0xE8DCCB), White, 5, speed: new MinMax(0.3f, 0.8f), size: new MinMax(0.08f, 0.14f),
            gravity: 0, cone: 70f, at: Vector3.Zero, lifetime: new MinMax(0.3f, 0.5f), grow: 1.6f);

    /// <summary>Sweat drops flying off a clone at each repetition; played again on every repetition.</summary>
    public static ParticleSystem Effort(Transform parent)
    {
        var go = new GameObject("Mohoi", parent);
        go.Transform.LocalPosition = new Vector3(0, 1.75f, 0);
        var p = Configure(go.AddComponent<ParticleSystem>(), Sweat, White);
        p.PlayOnAwake = false;
        p.Loop = false;
        p.Duration = 0.3f;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0, 6));
        p.StartSpeed = new MinMax(1.2f, 2.2f);
        p.StartSize = new MinMax(0.05f, 0.09f);
        p.GravityModifier = 0.5f;
        p.ConeAngle = 50f;
        p.MaxParticles = 24;
        return p;
    }

    /// <summary>Golden sparkles swirling round the player while it grows back.</summary>
    public static ParticleSystem GrowUp(Transform parent)
    {
        var go = new GameObject("GrowUpEffect", parent);
        var p = Configure(go.AddComponent<ParticleSystem>(), Gold, White);
        p.PlayOnAwake = false;
        p.Loop = true;
        p.EmissionRate = 40;
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.7f;
        p.StartSpeed = new MinMax(0.4f, 1f);
        p.GravityModifier = -0.25f;
        p.StartLifetime = new MinMax(0.6f, 1.1f);
        p.MaxParticles = 64;
        return p;
    }

    /// <summary>A quick glitter at a station when its button buys a level.</summary>
    public static ParticleSystem BuyGlitter(Transform parent)
    {
        var go = new GameObject("EffBuy", parent);
        go.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        var p = Configure(go.AddComponent<ParticleSystem>(), Gold, Color.Hex(0xFFFFFF));
        p.PlayOnAwake = false;
        p.Loop = false;
        p.Duration = 0.4f;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0, 14));
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.3f;
        p.StartSpeed = new MinMax(1f, 2f);
        p.MaxParticles = 32;
        return p;
    }

    public static GameObject Burst(Transform holder, string name, Color a, Color b, int count, MinMax speed, MinMax size, float gravity,
        float cone, Vector3 at, ParticleShape shape = ParticleShape.Cone, MinMax? lifetime = null, float grow = 1f)
    {
        var go = new GameObject(name, holder);
        go.Transform.LocalPosition = at;
        var p = Configure(go.AddComponent<ParticleSystem>(), a, b);
        p.Loop = false;
        p.Duration = 0.5f;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0, count));
        p.StartSpeed = speed;
        p.StartSize = size;
        p.GravityModifier = gravity;
        p.ConeAngle = cone;
        p.Shape = shape;
        p.StartLifetime = lifetime ?? new MinMax(0.6f, 1f);
        p.SizeOverLifetimeEnd = grow;
        p.MaxParticles = count + 8;
        p.StopAction = ParticleStopAction.Destroy;
        return go;
    }

    static ParticleSystem Child(Transform parent, string name, Color a, Color b)
    {
        var p = Configure(new GameObject(name, parent).AddComponent<ParticleSystem>(), a, b);
        p.Loop = false;
        p.Duration = 0.5f;
        p.EmissionRate = 0;
        p.MaxParticles = 48;
        return p;
    }

    static ParticleSystem Configure(ParticleSystem p, Color a, Color b)
    {
        p.StartColor = a;
        p.StartColor2 = b;
        p.AlphaOverLifetimeStart = 1f;
        p.AlphaOverLifetimeEnd = 0f;
        p.Additive = false;
        return p;
    }
}
