/*
 * Answers shape queries with pure arithmetic on world-space inputs, keeping no state between
 * calls. The point, segment and ray queries against a box turn their input by the inverse
 * rotation, so the box becomes a simple range of plus or minus its half extents, then turn the
 * answer back. The capsule ray test combines a cylinder side with two end spheres and keeps the
 * nearest hit. Both ray tests need a direction of unit length, since the ray parameter is returned
 * as the distance. A miss gives distance 0 and a zero normal, so callers must check the returned
 * flag first.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>Closest points, overlaps and ray hits of segments, capsules and turned boxes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Projects p onto the line and clamps to the ends: from (0,0,0) to (4,0,0), p = (6,1,0) gives
    /// 24/16 = 1.5, clamped to 1, so the end b. A segment shorter than about 1e-6 returns a, which
    /// avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = MathX.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0; t = MathX.Clamp01(f / e); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = MathX.Clamp01(-c / a); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom vanish and have many equally near pairs, so s
                // starts at 0 and t is worked out from it.
                s = denom > 1e-12f ? MathX.Clamp01((b * f - c * e) / denom) : 0;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end of its segment, so s must be solved
                // again for that end; the old s belonged to the unclamped t.
                if (t < 0) { t = 0; s = MathX.Clamp01(-c / a); }
                else if (t > 1) { t = 1; s = MathX.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// A point inside the box comes back unchanged apart from rounding, because the clamp leaves it
    /// alone. The half extents must not be negative.
    /// </summary>
    public static Vector3 ClosestPointOnBox(Vector3 p, Vector3 center, Quaternion rotation, Vector3 half)
    {
        var inv = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(p - center, inv);
        local = Vector3.Clamp(local, -half, half);
        return center + Vector3.Transform(local, rotation);
    }

    /// <summary>
    /// Closest points of a segment and a box. The distance along the segment is convex, so a golden-section
    /// search finds the segment's point; the box's point follows by clamping.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 b, Vector3 center, Quaternion rotation, Vector3 half,
        out Vector3 onSegment, out Vector3 onBox)
    {
        var inv = Quaternion.Inverse(rotation);
        var la = Vector3.Transform(a - center, inv);
        var lb = Vector3.Transform(b - center, inv);
        float lo = 0, hi = 1;
        if ((lb - la).LengthSquared() > 1e-10f)
        {
            const float g = 0.618034f;
            // The two probes split the range by the golden ratio, so after each cut one old probe
            // lands where a new one is needed and only one distance is evaluated per round. After
            // 28 rounds the range is about 1.4e-6 of the segment.
            float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
            float f1 = Dist2(la, lb, x1, half), f2 = Dist2(la, lb, x2, half);
            for (int i = 0; i < 28; i++)
            {
                if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = Dist2(la, lb, x1, half); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = Dist2(la, lb, x2, half); }
            }
        }
        float t = (lo + hi) * 0.5f;
        // The search only closes in on the ends without reaching them, so both are tried exactly.
        // Ties go to the start, which also settles a near-zero-length segment whose search was
        // skipped.
        if (Dist2(la, lb, 0, half) <= Dist2(la, lb, t, half)) t = 0;
        if (Dist2(la, lb, 1, half) < Dist2(la, lb, t, half)) t = 1;
        var ls = Vector3.Lerp(la, lb, t);
        var lc = Vector3.Clamp(ls, -half, half);
        onSegment = center + Vector3.Transform(ls, rotation);
        onBox = center + Vector3.Transform(lc, rotation);

        static float Dist2(Vector3 a, Vector3 b, float t, Vector3 h)
        {
            var p = Vector3.Lerp(a, b, t);
            return Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));
        }
    }

    /// <summary>Separating-axis test of two turned boxes.</summary>
    public static bool BoxBox(Vector3 ca, Quaternion qa, Vector3 ha, Vector3 cb, Quaternion qb, Vector3 hb)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        ax[0] = Vector3.Transform(Vector3.UnitX, qa); ax[1] = Vector3.Transform(Vector3.UnitY, qa); ax[2] = Vector3.Transform(Vector3.UnitZ, qa);
        bx[0] = Vector3.Transform(Vector3.UnitX, qb); bx[1] = Vector3.Transform(Vector3.UnitY, qb); bx[2] = Vector3.Transform(Vector3.UnitZ, qb);
        var d = cb - ca;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], d, ax, ha, bx, hb)) return false;
            if (Separated(bx[i], d, ax, ha, bx, hb)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], bx[j]);
                // Near-parallel edges give a cross product close to zero, where both sides of the
                // comparison shrink to rounding noise and could report a false gap.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, d, ax, ha, bx, hb)) return false;
            }
        return true;

        // Compares the projected centre distance with the sum of both projected half sizes. The
        // axis need not be of unit length, as its length scales both sides alike. Boxes that just
        // touch are not separated.
        static bool Separated(Vector3 axis, Vector3 d, Span<Vector3> ax, Vector3 ha, Span<Vector3> bx, Vector3 hb)
        {
            float ra = MathF.Abs(Vector3.Dot(ax[0], axis)) * ha.X + MathF.Abs(Vector3.Dot(ax[1], axis)) * ha.Y + MathF.Abs(Vector3.Dot(ax[2], axis)) * ha.Z;
            float rb = MathF.Abs(Vector3.Dot(bx[0], axis)) * hb.X + MathF.Abs(Vector3.Dot(bx[1], axis)) * hb.Y + MathF.Abs(Vector3.Dot(bx[2], axis)) * hb.Z;
            return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
        }
    }

    /// <summary>
    /// Narrows the ray's range to the part between each pair of faces; an empty range is a miss.
    /// From (-5,0,0) along +X at an unturned box with half extents 1, X gives 4 to 6, so distance
    /// is 4 and the normal (-1,0,0).
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 center, Quaternion rotation, Vector3 half, float max,
        out float distance, out Vector3 normal)
    {
        var inv = Quaternion.Inverse(rotation);
        var o = Vector3.Transform(origin - center, inv);
        var d = Vector3.Transform(dir, inv);
        float tmin = 0, tmax = max;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { distance = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) { distance = 0; normal = default; return false; }
        }
        distance = tmin;
        // The axis is still -1 when no face was entered after the origin, as when starting inside;
        // the normal then points back along the ray at distance 0.
        var n = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), 2 => new Vector3(0, 0, sign), _ => -d };
        normal = Vector3.Normalize(Vector3.Transform(n, rotation));
        return true;
    }

    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float r, float max,
        out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        bool hit = false;
        // Cylinder part.
        var ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-10f)
        {
            var oa = origin - a;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = Vector3.Dot(oa, oa);
            // Leaving out the squared length of dir here is valid only for a unit direction. It
            // nears zero when the ray runs along the capsule's axis, where only the end spheres
            // can be hit.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0 && qa > 1e-10f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the axis scaled by its squared length, so 0 to baba spans a to b;
                // hits beyond that belong to the end spheres.
                float y = baoa + t * bard;
                if (t >= 0 && t <= max && y > 0 && y < baba)
                {
                    distance = t;
                    var p = origin + dir * t;
                    normal = Vector3.Normalize(p - (a + ba * (y / baba)));
                    hit = true;
                }
            }
        }
        // The spheres replace distance and normal only with a nearer hit. With a equal to b the
        // cylinder is skipped and the capsule acts as a sphere.
        hit |= RaySphere(origin, dir, a, r, max, ref distance, ref normal);
        hit |= RaySphere(origin, dir, b, r, max, ref distance, ref normal);
        if (!hit) distance = 0;
        return hit;
    }

    static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float max, ref float best, ref Vector3 normal)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = Vector3.Dot(oc, oc) - r * r;
        float h = b * b - cc;
        if (h < 0) return false;
        float t = -b - MathF.Sqrt(h);
        if (t < 0) t = cc <= 0 ? 0 : -1; // starting inside counts as a hit at the origin
        // Rejects a sphere behind the origin (marked -1), beyond max, or no nearer than the best
        // hit so far, leaving best and normal untouched.
        if (t < 0 || t > max || t >= best) return false;
        best = t;
        var p = o + d * t;
        normal = (p - c).LengthSquared() > 1e-12f ? Vector3.Normalize(p - c) : -d;
        return true;
    }
}
