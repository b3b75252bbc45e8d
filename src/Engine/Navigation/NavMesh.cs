using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// The scene's walkable map and its queries. Build it from the floor areas (boxes whose tops are walked on)
/// minus obstacle boxes, once the scene is placed; paths are found at once (A* over a grid, pulled tight to
/// their corners).
/// </summary>
public static class NavMesh
{
    /// <summary>Area mask meaning every area (there is one kind of area).</summary>
    public const int AllAreas = -1;

    /// <summary>How far off the map a path's ends may lie and still be snapped onto it.</summary>
    public static float PathSnapDistance { get; set; } = 1.5f;

    internal static NavGrid? Grid => NavigationSystem.Current.Grid;

    /// <summary>Whether a map has been built.</summary>
    public static bool IsBuilt => Grid != null;

    /// <summary>Replaces the map. Cell size trades precision for speed; the agent radius keeps paths off walls.</summary>
    public static void Build(IReadOnlyList<Bounds> areas, IReadOnlyList<NavObstacle> obstacles, float cellSize = 0.25f, float agentRadius = 0.4f) =>
        NavigationSystem.Current.Build(areas, obstacles, cellSize, agentRadius);

    /// <summary>Builds the map from box colliders: floors are walked on, obstacles left out.</summary>
    public static void Build(IEnumerable<BoxCollider> floors, IEnumerable<BoxCollider> obstacles, float cellSize = 0.25f, float agentRadius = 0.4f) =>
        Build(floors.Select(f => f.Bounds).ToList(), obstacles.Select(NavObstacle.From).ToList(), cellSize, agentRadius);

    public static void Clear() => NavigationSystem.Current.Grid = null;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        var grid = Grid;
        if (grid == null || !grid.Sample(sourcePosition, maxDistance, out var p, out _)) return false;
        hit = new NavMeshHit { Position = p, Distance = Vector3.Distance(p, sourcePosition), Hit = true };
        return true;
    }

    /// <summary>
    /// A path from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/> into <paramref name="path"/>.
    /// True for complete and partial paths; false (status invalid) when either end lies off the map.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var grid = Grid;
        if (grid == null) return false;
        if (!grid.Sample(sourcePosition, PathSnapDistance, out var start, out int a)) return false;
        if (!grid.Sample(targetPosition, PathSnapDistance, out var end, out int b)) return false;
        if (a == b || grid.Clear(start, end))
        {
            path.points.Add(start);
            path.points.Add(end);
            path.Status = NavMeshPathStatus.PathComplete;
            ReachOffMapEnd(grid, path, end, targetPosition);
            return true;
        }
        grid.FindCells(a, b, out bool complete);
        if (!complete) end = grid.CellPoint(grid.LastCell);
        grid.Corners(start, end, path.points);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        if (complete) ReachOffMapEnd(grid, path, end, targetPosition);
        return true;
    }

    /// <summary>
    /// A target just off the map (beside a machine, within the border kept free for the agent) is still reached
    /// when nothing but that border lies between it and the map: the path gets the target as its last corner.
    /// </summary>
    static void ReachOffMapEnd(NavGrid grid, NavMeshPath path, Vector3 snapped, Vector3 target)
    {
        var flat = new Vector3(target.X, snapped.Y, target.Z);
        if (Vector3.DistanceSquared(flat, snapped) < 1e-6f || !grid.ClearOfObstacles(snapped, flat)) return;
        var pts = path.points;
        if (pts.Count > 0 && Vector3.DistanceSquared(pts[^1], snapped) < 1e-6f) pts[^1] = flat;
        else pts.Add(flat);
    }

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path) =>
        CalculatePath(sourcePosition, targetPosition, AllAreas, path);

    /// <summary>Whether the straight line between two points stays on the map.</summary>
    public static bool Raycast(Vector3 from, Vector3 to) => Grid is { } g && !g.Clear(from, to);
}
