/*
 * Steps the emitter and turns its particles into draw calls. Simulate first emits, from bursts and
 * from the rate, then ages and moves the live particles, new ones included, and returns false when
 * ParticleSimulation should drop the system. CollectDraws only reads the particles, pairing slot i
 * of the pool with slot i of the materials.
 */
using System.Numerics;

namespace IronClones.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Starts loading what a step reads besides this system: the particles, and the transform a spawn places from.</summary>
    internal void Warm()
    {
        Prefetch.Lines(pool, 2);
        Prefetch.Lines(transform, 2);
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds; false once nothing is left to do.</summary>
    internal bool Simulate(float dt)
    {
        if (emitting)
        {
            float t0 = cycleTime;
            cycleTime += dt;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime)
            {
                for (int i = 0; i < Bursts[nextBurst].Count; i++) Spawn();
                nextBurst++;
            }
            // Only time within Duration counts: with Duration 1 and rate 10, a step from 0.95 to
            // 1.05 adds 0.5.
            emitDebt += EmissionRate * (MathF.Min(cycleTime, Duration) - MathF.Min(t0, Duration));
            // The fraction carries over: at rate 10 and steps of 0.016 s, each adds 0.16, so the
            // seventh reaches 1.12, spawns one and leaves 0.12.
            while (emitDebt >= 1) { Spawn(); emitDebt -= 1; }
            if (cycleTime >= Duration)
            {
                if (Loop)
                {
                    cycleTime -= Duration;
                    nextBurst = 0;
                    // Time carried past the end already belongs to the new cycle, so its early
                    // bursts fire in this step.
                    while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime)
                    {
                        for (int i = 0; i < Bursts[nextBurst].Count; i++) Spawn();
                        nextBurst++;
                    }
                }
                else emitting = false;
            }
        }

        var g = PhysicsWorld.Current.Gravity * GravityModifier;
        // Local particles move in the object's axes, so gravity is turned into them to keep
        // pulling the same way in the world.
        if (!WorldSpace) g = Transform.InverseTransformDirection(g);
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that it is stepped too;
                // pool order is therefore not birth order.
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (!emitting && alive == 0)
        {
            playing = false;
            if (StopAction == ParticleStopAction.Destroy) Object.Destroy(GameObject);
            else if (StopAction == ParticleStopAction.Disable) GameObject.SetActive(false);
            return false;
        }
        return true;
    }

    /// <summary>One mesh per live particle, coloured and faded by its age.</summary>
    public void CollectDraws(List<DrawCall> into)
    {
        if (alive == 0) return;
        var mesh = Mesh ?? BodyMeshes.Ball;
        bool flat = mesh.Primitive is PrimitiveType.Quad or PrimitiveType.Plane;
        // Flat meshes take the camera's rotation to face it; without a main camera they stay
        // unrotated.
        var facing = flat && Camera.main is { } cam ? cam.Transform.Rotation : Quaternion.Identity;
        var world = Transform.LocalToWorld;
        float scale = MathF.Abs(Transform.LossyScale.X);
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            float u = p.Age / p.Lifetime;
            float size = p.Size * MathX.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, u) * scale;
            float alpha = p.Color.a * MathX.LerpUnclamped(AlphaOverLifetimeStart, AlphaOverLifetimeEnd, u);
            var mat = materials[i];
            var c = p.Color with { a = MathX.Clamp01(alpha) };
            if (mat.Color != c) mat.Color = c;
            var pos = WorldSpace ? p.Position : Vector3.Transform(p.Position, world);
            var rot = flat ? facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Spin * MathX.Deg2Rad) : Quaternion.Identity;
            // Row-vector order: scale, then rotate, then move, so size and spin act about the
            // particle's own centre.
            into.Add(new DrawCall(mesh, mat, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos)));
        }
    }
}
