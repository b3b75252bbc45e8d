/*
 * Advances one body by a fixed step and writes the result back to its transform. Integrate turns
 * queued forces, gravity and drag into local velocities and moves the body's centre. It then takes
 * one ground height from GroundBelow and up to eight small spheres from ContactPoints, and
 * compares the two in Y alone, so the ground acts as a flat level under the whole body. Contacts
 * change the local velocities, which are stored only at the end.
 */
using System.Numerics;

namespace IronClones.Engine;

public sealed partial class Rigidbody
{
    /// <summary>One fixed step: forces, gravity, motion, then ground contacts.</summary>
    internal void Integrate(float dt, PhysicsWorld world)
    {
        float m = MathF.Max(1e-4f, Mass);
        // Forces are divided by mass, accelerations are not: a force of 10 on mass 2 over 0.02 s
        // adds 0.1.
        var v = Velocity + (pendingForce / m + pendingAcceleration) * dt;
        // Cleared here so that a queued force acts for one step only.
        pendingForce = pendingAcceleration = Vector3.Zero;
        if (UseGravity) v += world.Gravity * dt;
        // The clamp stops strong drag from reversing the motion: drag 60 at 0.02 s would give a
        // factor of -0.2.
        if (Drag > 0) v *= MathF.Max(0, 1 - Drag * dt);
        var w = AngularVelocity * MathF.Max(0, 1 - AngularDrag * dt);

        var t = Transform;
        var local = LocalCenter;
        // Tracks the collider's centre instead of the origin, because the body turns about it, and
        // moves it with the velocity just updated.
        var com = t.TransformPoint(local) + v * dt;
        var q = t.Rotation;
        float angle = w.Length() * dt;
        // Normalizing a zero spin would give NaN, hence the threshold. The turn goes on the left
        // because the spin axis is in world space.
        if (angle > 1e-7f) q = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * q);

        // Contacts with the ground below the body.
        float ground = GroundBelow(com, world);
        IsTouchingGround = false;
        float inertia = InertiaOf(m);
        Span<Vector3> points = stackalloc Vector3[8];
        Span<float> radii = stackalloc float[8];
        int count = ContactPoints(com, q, points, radii);
        float lift = 0;
        // Finds the deepest sinking of any sphere: a centre at 0.4 with radius 0.5 over ground 0
        // gives 0.1. Without ground the height is negative infinity and lift stays 0.
        for (int i = 0; i < count; i++) lift = MathF.Max(lift, ground - (points[i].Y - radii[i]));
        if (lift > 0)
        {
            com.Y += lift;
            IsTouchingGround = true;
            for (int i = 0; i < count; i++)
            {
                var p = points[i] + new Vector3(0, lift, 0);
                // After the lift, only spheres within 0.01 of the ground count as contacts.
                if (p.Y - radii[i] > ground + 0.01f) continue;
                var contact = p - new Vector3(0, radii[i], 0);
                var r = contact - com;
                var vp = v + Vector3.Cross(w, r);
                // A point that is already rising or still needs no impulse; pushing it would add
                // energy.
                if (vp.Y >= 0) continue;
                var rn = Vector3.Cross(r, Vector3.UnitY);
                // Velocity change per unit of upward impulse, from both movement and turning.
                // Directly below the centre the turning part is 0, so mass 1 hitting at -2 with
                // bounciness 0.15 gets 2.3 and leaves at 0.3.
                float k = 1 / m + rn.LengthSquared() / inertia;
                float jn = -(1 + Bounciness) * vp.Y / k;
                var impulse = new Vector3(0, jn, 0);
                var tangent = new Vector3(vp.X, 0, vp.Z);
                float vt = tangent.Length();
                if (vt > 1e-5f)
                {
                    var dir = tangent / vt;
                    var rt = Vector3.Cross(r, dir);
                    float kt = 1 / m + rt.LengthSquared() / inertia;
                    // Friction is capped at the impulse that just stops the slide, so it cannot
                    // push the point backwards.
                    impulse -= dir * MathF.Min(Friction * jn, vt / kt);
                }
                // Updated inside the loop, so the next contact sees the velocities this one left
                // behind.
                v += impulse / m;
                w += Vector3.Cross(r, impulse) / inertia;
            }
            // Resting bodies settle instead of jittering.
            w *= 0.96f;
            if (v.LengthSquared() < 0.01f && w.LengthSquared() < 0.01f) { v = Vector3.Zero; w *= 0.5f; }
        }

        Velocity = v;
        AngularVelocity = w;
        t.Rotation = q;
        // Works the origin back from the moved centre using the new rotation, the reverse of the
        // step that found the centre.
        t.Position = com - Vector3.Transform(local * t.LossyScale, q);
    }

    /// <summary>
    /// Fills the spans with sphere centres and radii and returns how many are used. The spans need
    /// room for the eight box corners, and com and q are the new pose, which the transform does not
    /// have yet.
    /// </summary>
    int ContactPoints(Vector3 com, Quaternion q, Span<Vector3> points, Span<float> radii)
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var col = GameObject.GetComponent<Collider>();
        var local = LocalCenter * t.LossyScale;
        switch (col)
        {
            case CapsuleCollider c:
            {
                float across = c.Direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
                float along = c.Direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
                float r = c.Radius * across;
                // Distance from the centre to each cap's centre: height 2 and radius 0.5 give 0.5.
                // A capsule shorter than its two caps gives 0, and both points coincide.
                float half = MathF.Max(0, c.Height * along * 0.5f - r);
                var axis = c.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
                var d = Vector3.Transform(axis, q) * half;
                points[0] = com - d; points[1] = com + d;
                radii[0] = radii[1] = r;
                return 2;
            }
            case SphereCollider sc:
                points[0] = com;
                radii[0] = sc.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                return 1;
            case BoxCollider b:
            {
                var h = b.Size * s * 0.5f;
                int k = 0;
                for (int x = -1; x <= 1; x += 2)
                    for (int y = -1; y <= 1; y += 2)
                        for (int z = -1; z <= 1; z += 2)
                        {
                            points[k] = com + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
                            radii[k++] = 0;
                        }
                return 8;
            }
            default:
                points[0] = com;
                radii[0] = 0.1f * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                return 1;
        }
    }

    /// <summary>Top of the highest blocking surface under the body's centre, or the world's ground height.</summary>
    float GroundBelow(Vector3 com, PhysicsWorld world)
    {
        float best = world.GroundHeight ?? float.NegativeInfinity;
        // Starting half a unit above the centre still finds a surface the centre has sunk slightly
        // below.
        var origin = com + new Vector3(0, 0.5f, 0);
        foreach (var c in world.AllColliders)
        {
            if (!c.IsActive || c.IsTrigger || c is CharacterController) continue;
            var go = c.GameObjectOrNull;
            // Objects with a Rigidbody of their own, this one included, do not count as ground.
            if (go == null || go.GetComponent<Rigidbody>() != null) continue;
            if (IsOwnTree(go)) continue;
            if (c.Shape.Raycast(origin, -Vector3.UnitY, 50f, out float d, out _))
                best = MathF.Max(best, origin.Y - d);
        }
        return best;
    }

    /// <summary>The character this body belongs to: up to the nearest animated ancestor, else the body itself.</summary>
    bool IsOwnTree(GameObject go)
    {
        var root = Transform;
        for (var p = Transform; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Animator>() != null) { root = p; break; }
        // The object belongs to the same character when the root found above is the object itself
        // or one of its ancestors.
        for (var p = go.Transform; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
