using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Walks its object along paths on the walkable map: accelerates to <see cref="Speed"/>, turns towards where it
/// goes, slows down and stops within <see cref="StoppingDistance"/> of the destination. Paths are found at once
/// (<see cref="PathPending"/> is always false). Moves after the frame's updates.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    NavMeshPath path = new();
    int corner;
    Vector3 destination;
    bool hasDestination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 720f;
    public float Acceleration { get; set; } = 12f;
    public float StoppingDistance { get; set; }

    /// <summary>Slow down when nearing the destination instead of arriving at full speed.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Height of the object's origin above the walkable surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>A stopped agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }
    public Vector3 DesiredVelocity { get; private set; }

    public bool HasPath => hasDestination && path.CornerCount > 0 && corner < path.CornerCount;
    public bool PathPending => false;
    public NavMeshPathStatus PathStatus => path.Status;
    public NavMeshPath Path => path;

    /// <summary>Whether the agent stands on the walkable map.</summary>
    public bool IsOnNavMesh => NavMesh.Grid?.CellAt(Transform.Position) >= 0;

    /// <summary>Where the agent is going (its own position when it has no destination).</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var pts = path.points;
            var pos = Transform.Position;
            float d = Flat(pts[corner] - pos).Length();
            for (int i = corner + 1; i < pts.Count; i++) d += Flat(pts[i] - pts[i - 1]).Length();
            return d;
        }
    }

    /// <summary>Finds a path to <paramref name="target"/> at once; false (and no path) when it cannot.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        // Asked again for (nearly) the same place: keep the path already walked.
        if (hasDestination && HasPath && Vector3.DistanceSquared(target, destination) < 0.0025f) return true;
        destination = target;
        hasDestination = true;
        corner = 1;
        if (!NavMesh.CalculatePath(Transform.Position, target, NavMesh.AllAreas, path))
        {
            hasDestination = false;
            return false;
        }
        if (path.CornerCount < 2) corner = path.CornerCount;
        return true;
    }

    public void ResetPath()
    {
        hasDestination = false;
        path.ClearCorners();
        corner = 0;
    }

    /// <summary>Puts the agent at a point (snapped onto the map) and forgets its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        if (NavMesh.SamplePosition(position, out var hit, NavMesh.PathSnapDistance))
        {
            Transform.Position = hit.Position + new Vector3(0, BaseOffset, 0);
            return true;
        }
        Transform.Position = position;
        return false;
    }

    protected internal override void OnEnable() => NavigationSystem.Current.Add(this);

    protected internal override void OnDisable()
    {
        NavigationSystem.Current.Remove(this);
        Velocity = Vector3.Zero;
        ResetPath();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        path = new NavMeshPath();
        hasDestination = false;
        corner = 0;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
