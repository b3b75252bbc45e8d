/*
 * Holds one immutable world-space shape and answers the questions the physics code asks of it:
 * bounds, closest point, containment, overlap, push-out and ray hit. The factory methods fill the
 * fields once, and each query then branches on IsBox, handing most of the geometry to Geometry.
 * Capsules are treated as a segment with a radius around it, so their tests reduce to a distance
 * between closest points compared with a radius. Scale is applied only in FromCapsule; the other
 * factories take sizes already in world units.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A collider's shape in world space: a capsule (a sphere when both ends meet) or a turned box.
/// Every query works on these two kinds.
/// </summary>
internal readonly struct WorldShape
{
    /// <summary>
    /// Selects which fields carry the shape: A, B and Radius for a capsule, Center, Rotation and
    /// Half for a box. A default value is therefore a capsule of zero radius at the origin.
    /// </summary>
    public readonly bool IsBox;
    public readonly Vector3 A, B;          // capsule segment
    public readonly float Radius;
    public readonly Vector3 Center;        // box centre
    public readonly Quaternion Rotation;   // box rotation
    public readonly Vector3 Half;          // box half size

    WorldShape(bool box, Vector3 a, Vector3 b, float r, Vector3 c, Quaternion q, Vector3 h)
    {
        IsBox = box; A = a; B = b; Radius = r; Center = c; Rotation = q; Half = h;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, a, b, radius, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new(true, center, center, 0, center, rotation, half);

    /// <summary>
    /// The height includes both round caps, so the segment's half length is half the scaled height
    /// less the radius. With radius 0.5, height 2, scale (1, 2, 3) and direction 1, r is 1.5 and
    /// half is 0.5, 4 units tall in all. A height too small for its caps is clamped to a sphere.
    /// </summary>
    public static WorldShape FromCapsule(Transform t, Vector3 center, float radius, float height, int direction)
    {
        var s = Vector3.Abs(t.LossyScale);
        Vector3 axis;
        float along, across;
        switch (direction)
        {
            case 0: axis = Vector3.UnitX; along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case 2: axis = Vector3.UnitZ; along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: axis = Vector3.UnitY; along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        float r = radius * across;
        float half = MathF.Max(0, height * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var dir = Vector3.Transform(axis, t.Rotation);
        return Capsule(c - dir * half, c + dir * half, r);
    }

    public Bounds Bounds
    {
        get
        {
            if (!IsBox)
                return Bounds.FromMinMax(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));
            // The matrix rows are the box's axes in world space, so each world half extent sums
            // the absolute shares of all three. Half (2, 1, 1) turned 90 degrees about Z gives (1,
            // 2, 1).
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            var e = new Vector3(
                MathF.Abs(m.M11) * Half.X + MathF.Abs(m.M21) * Half.Y + MathF.Abs(m.M31) * Half.Z,
                MathF.Abs(m.M12) * Half.X + MathF.Abs(m.M22) * Half.Y + MathF.Abs(m.M32) * Half.Z,
                MathF.Abs(m.M13) * Half.X + MathF.Abs(m.M23) * Half.Y + MathF.Abs(m.M33) * Half.Z);
            return new Bounds(Center, e);
        }
    }

    public Vector3 ClosestPoint(Vector3 p)
    {
        if (IsBox) return Geometry.ClosestPointOnBox(p, Center, Rotation, Half);
        var s = Geometry.ClosestPointOnSegment(p, A, B);
        var d = p - s;
        float len = d.Length();
        // A point inside is returned unchanged, which also keeps a point lying on the segment from
        // being divided by zero length.
        return len <= Radius ? p : s + d / len * Radius;
    }

    /// <summary>Inside or on the surface; a point that rounding put a hair off a face still counts.</summary>
    public bool Contains(Vector3 p)
    {
        const float slack = 1e-4f;
        if (IsBox)
        {
            var local = Vector3.Abs(Vector3.Transform(p - Center, Quaternion.Inverse(Rotation)));
            return local.X <= Half.X + slack && local.Y <= Half.Y + slack && local.Z <= Half.Z + slack;
        }
        return Vector3.Distance(p, Geometry.ClosestPointOnSegment(p, A, B)) <= Radius + slack;
    }

    public bool Overlaps(in WorldShape o)
    {
        if (!IsBox && !o.IsBox)
        {
            Geometry.SegmentSegment(A, B, o.A, o.B, out var p, out var q);
            float r = Radius + o.Radius;
            // Touching counts as overlap here, while Penetration reports exact contact as apart.
            return Vector3.DistanceSquared(p, q) <= r * r;
        }
        if (IsBox && o.IsBox) return Geometry.BoxBox(Center, Rotation, Half, o.Center, o.Rotation, o.Half);
        // Sorting the mixed pair into box and capsule lets one test serve both call orders.
        var box = IsBox ? this : o;
        var cap = IsBox ? o : this;
        Geometry.SegmentBox(cap.A, cap.B, box.Center, box.Rotation, box.Half, out var sp, out var bp);
        return Vector3.DistanceSquared(sp, bp) <= cap.Radius * cap.Radius;
    }

    /// <summary>
    /// How a capsule must move to leave this shape: the unit push direction and the depth, or false when apart.
    /// </summary>
    public bool Penetration(Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth) =>
        Penetration(a, b, radius, out normal, out depth, out _, out _, out _);

    /// <summary>As above, also giving the closest points on the capsule's segment and on this shape, and their reach.</summary>
    public bool Penetration(Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth,
        out Vector3 sp, out Vector3 op, out float reach)
    {
        normal = default;
        depth = 0;
        if (IsBox)
        {
            Geometry.SegmentBox(a, b, Center, Rotation, Half, out sp, out op);
            reach = radius;
        }
        else
        {
            Geometry.SegmentSegment(a, b, A, B, out sp, out op);
            reach = radius + Radius;
        }
        var d = sp - op;
        float dist = d.Length();
        if (dist >= reach) return false;
        // Below this distance d gives no dependable direction, so the normal must come from
        // elsewhere.
        if (dist > 1e-5f)
        {
            normal = d / dist;
            depth = reach - dist;
            return true;
        }
        if (!IsBox)
        {
            // The segments meet, so up is chosen and the depth is the full sum of radii.
            normal = Vector3.UnitY;
            depth = reach;
            return true;
        }
        // The segment runs through the box: leave by the nearest face.
        var local = Vector3.Transform(sp - Center, Quaternion.Inverse(Rotation));
        // Distance from sp to the nearer face on each axis; ties favour X, then Y. With Half (1,
        // 1, 1), local (0.8, 0, 0) and radius 0.5, the gap is 0.2 on X, giving a push along the
        // box's +X of 0.7. A zero coordinate counts as positive, since a zero sign would leave no
        // normal.
        var gap = Half - Vector3.Abs(local);
        Vector3 axis;
        float g;
        if (gap.X <= gap.Y && gap.X <= gap.Z) { axis = new Vector3(MathF.Sign(local.X) == 0 ? 1 : MathF.Sign(local.X), 0, 0); g = gap.X; }
        else if (gap.Y <= gap.Z) { axis = new Vector3(0, MathF.Sign(local.Y) == 0 ? 1 : MathF.Sign(local.Y), 0); g = gap.Y; }
        else { axis = new Vector3(0, 0, MathF.Sign(local.Z) == 0 ? 1 : MathF.Sign(local.Z)); g = gap.Z; }
        normal = Vector3.Transform(axis, Rotation);
        depth = g + radius;
        return true;
    }

    /// <summary>
    /// Physics.Raycast passes a unit dir and its best distance so far as maxDistance, then places
    /// the hit at origin + dir * distance.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        if (IsBox) return Geometry.RayBox(origin, dir, Center, Rotation, Half, maxDistance, out distance, out normal);
        return Geometry.RayCapsule(origin, dir, A, B, Radius, maxDistance, out distance, out normal);
    }
}
