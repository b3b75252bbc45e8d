using System.Numerics;

namespace IronClones.Engine;

public sealed partial class CharacterController
{
    /// <summary>
    /// Moves by <paramref name="motion"/> in world units: first lifted by the step offset, then across, then down
    /// again, resolving overlaps after each piece so that walls are slid along and ledges climbed.
    /// A disabled mover does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActive) return CollisionFlags.None;
        var t = Transform;
        var start = t.Position;
        var scale = Vector3.Abs(t.LossyScale);
        float across = MathF.Max(scale.X, scale.Z);
        if (across < 1e-4f || scale.Y < 1e-4f)
        {
            // Shrunk to nothing: no shape to collide with, but it still stands on the ground plane.
            var to = start + motion;
            bool onGround = PhysicsWorld.Current.GroundHeight is float g && to.Y <= g;
            if (onGround) to.Y = PhysicsWorld.Current.GroundHeight!.Value;
            t.Position = to;
            IsGrounded = onGround;
            return CollisionFlags = onGround ? CollisionFlags.Below : CollisionFlags.None;
        }

        var flags = CollisionFlags.None;
        bool grounded = false;
        var pos = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        float step = horizontal.LengthSquared() > 1e-12f ? StepOffset * scale.Y : 0;
        float cosLimit = MathF.Cos(SlopeLimit * MathX.Deg2Rad);
        float radius = Radius * across;

        if (step > 0)
        {
            pos += new Vector3(0, step, 0);
            pos = Resolve(pos, cosLimit, ref flags, ref grounded, false);
        }
        float lifted = pos.Y - start.Y;

        int n = Math.Clamp((int)MathF.Ceiling(horizontal.Length() / MathF.Max(0.01f, radius * 0.5f)), 1, 32);
        for (int i = 0; i < n; i++)
        {
            pos += horizontal / n;
            pos = Resolve(pos, cosLimit, ref flags, ref grounded, false);
        }

        float down = motion.Y - lifted;
        int m = Math.Clamp((int)MathF.Ceiling(MathF.Abs(down) / MathF.Max(0.01f, radius * 0.5f)), 1, 32);
        grounded = false;
        for (int i = 0; i < m; i++)
        {
            pos += new Vector3(0, down / m, 0);
            pos = Resolve(pos, cosLimit, ref flags, ref grounded, true, start.Y + StepOffset * scale.Y + 0.01f);
        }

        t.Position = pos;
        float dt = Time.deltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
        if (grounded) flags |= CollisionFlags.Below;
        return CollisionFlags = flags;
    }

    /// <summary>Pushes the capsule at <paramref name="pos"/> out of every blocking collider.</summary>
    Vector3 Resolve(Vector3 pos, float cosLimit, ref CollisionFlags flags, ref bool grounded, bool vertical, float standLimit = float.MaxValue)
    {
        var t = Transform;
        var world = PhysicsWorld.Current;
        var scale = Vector3.Abs(t.LossyScale);
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        float half = MathF.Max(0, Height * scale.Y * 0.5f - radius);
        var centerOffset = Vector3.Transform(Center * t.LossyScale, t.Rotation);

        for (int iter = 0; iter < 4; iter++)
        {
            bool moved = false;
            var c = pos + centerOffset;
            var a = c - new Vector3(0, half, 0);
            var b = c + new Vector3(0, half, 0);
            var box = Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));

            if (world.GroundHeight is float g && a.Y - radius < g)
            {
                pos.Y += g - (a.Y - radius);
                if (vertical) grounded = true;
                flags |= CollisionFlags.Below;
                continue;
            }

            foreach (var col in world.AllColliders)
            {
                if (!Blocks(col)) continue;
                if (!col.ShapeBounds.Intersects(box)) continue;
                var shape = col.Shape;
                if (!shape.Penetration(a, b, radius, out var normal, out float depth, out var sp, out var op, out float reach)) continue;
                if (vertical && op.Y < sp.Y - 1e-4f && op.Y <= standLimit)
                {
                    // Something below the capsule's rounded end (a floor, or the edge of a step): stand on it by
                    // rising just enough, rather than being pushed off sideways.
                    float dh = new Vector2(sp.X - op.X, sp.Z - op.Z).Length();
                    if (dh < reach)
                    {
                        float rise = op.Y + MathF.Sqrt(reach * reach - dh * dh) - sp.Y;
                        if (rise > 0)
                        {
                            pos.Y += rise + 1e-4f;
                            moved = true;
                            grounded = true;
                            flags |= CollisionFlags.Below;
                            break;
                        }
                    }
                    continue;
                }
                if (!vertical && normal.Y > cosLimit)
                {
                    // Standing on it while walking: only rise, never get pushed sideways off a floor's edge.
                    normal = Vector3.UnitY;
                    depth = MathF.Min(depth, radius);
                }
                pos += normal * (depth + 1e-4f);
                moved = true;
                if (normal.Y > cosLimit) { if (vertical) grounded = true; flags |= CollisionFlags.Below; }
                else if (normal.Y < -0.5f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
                break;
            }
            if (!moved) break;
        }
        return pos;
    }

    bool Blocks(Collider col)
    {
        if (col == this || col.IsTrigger || col is CharacterController || !col.IsActive) return false;
        var go = col.GameObjectOrNull;
        if (go == null || go.GetComponent<Rigidbody>() != null) return false;
        // Colliders of the mover's own object tree never block it.
        for (var p = go.Transform; p != null; p = p.Parent)
            if (p == Transform) return false;
        return true;
    }
}
