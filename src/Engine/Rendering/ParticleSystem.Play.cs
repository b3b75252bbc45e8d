/*
 * Runs a particle system's playback and births its particles. Playing, emitting or preparing first
 * makes sure there is a pool, taken over from ParticleSimulation when it has a spare of that size;
 * the system then joins that simulation, whose step advances it. Live particles fill the first
 * alive slots of pool, so dropping them only means setting alive to 0. Emitting tells whether new
 * ones may come, while playing outlasts it until the last particles are gone.
 */
using System.Numerics;

namespace IronClones.Engine;

public sealed partial class ParticleSystem
{
    // Effects draw from their own source so that showing them never shifts the game's random sequence.
    static readonly RandomSource Effects = new(20240611);

    /// <summary>Starts (or restarts the cycle of) this system and, by default, the systems below it.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) PlaySelf();
        else foreach (var p in Family(false)) p.PlaySelf();
        // Emptied after use, as a static list would otherwise keep destroyed systems in memory.
        family.Clear();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren) StopSelf(clear);
        else foreach (var p in Family(true)) p.StopSelf(clear);
        family.Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) alive = 0;
        else foreach (var p in Family(true)) p.alive = 0;
        family.Clear();
    }

    // This system and those below it, gathered into one list kept for every call: a respawn's effect plays
    // without allocating.
    static readonly List<ParticleSystem> family = new();

    /// <summary>
    /// Returns the one shared list, so nothing run inside a caller's loop may call this again:
    /// changing a list breaks its enumeration.
    /// </summary>
    List<ParticleSystem> Family(bool includeInactive)
    {
        family.Clear();
        GameObject.GetComponentsInChildren(family, includeInactive);
        return family;
    }

    /// <summary>Makes this system's particles and those below it now, so that a first Play later allocates nothing.</summary>
    public void Prepare()
    {
        foreach (var p in Family(true)) p.EnsurePool();
        family.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count; i++) Spawn();
        // A system that isn't playing may not be in the simulation, and its new particles would
        // then never age.
        if (!playing) ParticleSimulation.Current.Add(this);
    }

    void PlaySelf()
    {
        EnsurePool();
        // Playing a system that still emits leaves its cycle running; one that was stopped, even
        // with particles still alive, begins again at zero.
        if (!playing || !emitting) { cycleTime = 0; nextBurst = 0; emitDebt = 0; }
        playing = true;
        emitting = true;
        if (IsActiveAndEnabled) ParticleSimulation.Current.Add(this);
    }

    void StopSelf(bool clear)
    {
        emitting = false;
        if (clear) alive = 0;
        if (alive == 0) playing = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        ParticleSimulation.Current.Remove(this);
        alive = 0;
        playing = emitting = false;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // The copy starts with its template's arrays; keeping them would have two systems writing
        // the same particles and handing back the same buffers.
        pool = Array.Empty<Particle>();
        materials = Array.Empty<Material>();
        alive = 0;
        playing = emitting = false;
    }

    protected internal override void OnDestroy()
    {
        ParticleSimulation.Current.GiveBuffers(pool, materials);
        // The next owner may already hold these buffers; an empty pool is also ignored by
        // GiveBuffers, so they can't be handed back twice.
        pool = Array.Empty<Particle>();
        materials = Array.Empty<Material>();
    }

    void EnsurePool()
    {
        int n = Math.Max(1, MaxParticles);
        // A changed MaxParticles takes effect here, at the next play or emit, and drops the live
        // particles.
        if (pool.Length == n) return;
        var blend = Additive ? BlendMode.Additive : BlendMode.Transparent;
        if (ParticleSimulation.Current.TakeBuffers(n, out pool, out materials))
            foreach (var m in materials) m.Blend = blend;
        else
        {
            pool = new Particle[n];
            materials = new Material[n];
            for (int i = 0; i < n; i++)
                materials[i] = new Material(StartColor, "Particle")
                {
                    Blend = blend,
                    DepthWrite = false,
                    Unlit = true,
                    RenderQueue = 3100,
                };
        }
        // A taken-over pool still holds its last owner's particles; the zero count hides them.
        alive = 0;
    }

    void Spawn()
    {
        // A full pool drops the birth: with 50 slots, emitting 80 into an empty pool gives 50.
        if (alive >= pool.Length) return;
        var rng = Effects;
        Vector3 offset, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                // The small nudge keeps a zero vector from normalizing to NaN.
                dir = Vector3.Normalize(rng.InsideUnitSphere + new Vector3(0, 1e-4f, 0));
                // The cube root spreads starts evenly by volume: a draw of 0.125 lands at half the
                // radius, which encloses an eighth of the sphere.
                offset = dir * ShapeRadius * MathF.Cbrt(rng.Range(0f, 1f));
                break;
            }
            case ParticleShape.Circle:
            {
                float a = rng.Range(0f, MathF.PI * 2);
                dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                offset = dir * ShapeRadius;
                break;
            }
            default:
            {
                var disc = rng.InsideUnitCircle * ShapeRadius;
                offset = new Vector3(disc.X, 0, disc.Y);
                float spread = ConeAngle * MathX.Deg2Rad;
                // Drawing the cosine evenly spreads directions evenly over the cap instead of
                // crowding the axis: for 60 degrees, a draw of 0.5 gives cosine 0.75, about 41
                // degrees.
                float theta = MathF.Acos(1 - rng.Range(0f, 1f) * (1 - MathF.Cos(spread)));
                float phi = rng.Range(0f, MathF.PI * 2);
                dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                break;
            }
        }
        float speed = StartSpeed.Draw(rng);
        // The slot may hold a dead particle's values, so every field is written below.
        ref var p = ref pool[alive++];
        if (WorldSpace)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(dir) * speed * MathF.Abs(Transform.LossyScale.Y);
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0;
        // Keeps the lifetime above zero even when the draw is zero or negative.
        p.Lifetime = MathF.Max(0.01f, StartLifetime.Draw(rng));
        p.Size = StartSize.Draw(rng);
        p.Spin = rng.Range(0f, 360f);
        p.Color = Color.Lerp(StartColor, StartColor2, rng.Range(0f, 1f));
    }
}
