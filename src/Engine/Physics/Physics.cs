using System.Numerics;

namespace IronClones.Engine;

/// <summary>Scene queries against the colliders of the running runtime.</summary>
public static class Physics
{
    /// <summary>Acceleration of rigid bodies that use gravity.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>
    /// The nearest collider hit by the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/>. Triggers are skipped unless asked for.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool includeTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        bool found = false;
        foreach (var c in PhysicsWorld.Current.AllColliders)
        {
            if (!c.IsActive || (c.IsTrigger && !includeTriggers)) continue;
            if (!c.Shape.Raycast(origin, dir, best, out float d, out var n)) continue;
            if (d > best) continue;
            best = d;
            found = true;
            hit = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = c };
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out _, maxDistance);

    /// <summary>Every active collider that touches the sphere (triggers included).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        var probe = WorldShape.Capsule(center, center, radius);
        foreach (var c in PhysicsWorld.Current.AllColliders)
        {
            if (!c.IsActive || (c.IsTrigger && !includeTriggers)) continue;
            if (!c.ShapeBounds.Intersects(probe.Bounds) || !c.Shape.Overlaps(probe)) continue;
            results.Add(c);
        }
        return results.Count;
    }
}
