using System.Numerics;
using System.Runtime.CompilerServices;

namespace IronClones.Engine;

/// <summary>
/// The walkable map: a grid of cells over the floor areas with obstacles and a border of the agent radius
/// left out. Each walkable cell knows its floor height.
/// </summary>
internal sealed partial class NavGrid
{
    public readonly float OriginX, OriginZ, CellSize, AgentRadius;
    public readonly int Width, Depth;
    readonly bool[] walkable;
    bool[] free = Array.Empty<bool>(); // before the agent-radius border was left out
    readonly float[] height;
    readonly int walkableCount;

    // its loops run long enough at a scene's build to be recompiled mid-run on the game's thread: compiled once, whole
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavGrid(IReadOnlyList<Bounds> areas, IReadOnlyList<NavObstacle> obstacles, float cellSize, float agentRadius)
    {
        if (areas.Count == 0) throw new ArgumentException("a walkable map needs at least one floor area", nameof(areas));
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var a in areas)
        {
            minX = MathF.Min(minX, a.Min.X); minZ = MathF.Min(minZ, a.Min.Z);
            maxX = MathF.Max(maxX, a.Max.X); maxZ = MathF.Max(maxZ, a.Max.Z);
        }
        // The lower limit keeps a zero or negative size out of the divisions below. Each widening
        // by 1.5 divides the cell count by 2.25: 1000 by 1000 units at 0.25 drops from 16 million
        // to about 1.4 million in three rounds.
        cellSize = MathF.Max(0.05f, cellSize);
        // Keep the map to a size that searches stay quick on.
        while ((maxX - minX) / cellSize * ((maxZ - minZ) / cellSize) > 1_500_000) cellSize *= 1.5f;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        // Starting one cell early and adding two cells leaves a ring outside the areas: a floor
        // from 0 to 10 at 0.25 gives origin -0.25 and width 42.
        OriginX = minX - cellSize;
        OriginZ = minZ - cellSize;
        Width = (int)MathF.Ceiling((maxX - minX) / cellSize) + 2;
        Depth = (int)MathF.Ceiling((maxZ - minZ) / cellSize) + 2;
        walkable = new bool[Width * Depth];
        height = new float[Width * Depth];

        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                var c = CellCenter(x, z);
                // The highest top wins where areas overlap; negative infinity means no area, so a
                // floor at or below height 0 still counts.
                float best = float.NegativeInfinity;
                foreach (var a in areas)
                    if (c.X >= a.Min.X && c.X <= a.Max.X && c.Y >= a.Min.Z && c.Y <= a.Max.Z) best = MathF.Max(best, a.Max.Y);
                if (best > float.NegativeInfinity) { walkable[z * Width + x] = true; height[z * Width + x] = best; }
            }

        foreach (var o in obstacles) Carve(o);
        free = (bool[])walkable.Clone();
        Erode();
        foreach (var w in walkable) if (w) walkableCount++;
    }

    Vector2 CellCenter(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);

    public Vector3 CellPoint(int index) => new(OriginX + (index % Width + 0.5f) * CellSize, height[index], OriginZ + (index / Width + 0.5f) * CellSize);

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InRange(x, z) && walkable[z * Width + x];

    /// <summary>Floor that is not under an obstacle, including the border kept free for the agent radius.</summary>
    public bool IsOpen(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return InRange(cx, cz) && free[cz * Width + cx];
    }

    /// <summary>Whether the straight line from a to b crosses no obstacle (the agent's border may be crossed).</summary>
    public bool ClearOfObstacles(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        // Samples lie at most 0.3 of a cell apart, and the minimum of one step keeps the division
        // below valid when a equals b.
        int steps = Math.Max(1, (int)MathF.Ceiling(d.Length() / (CellSize * 0.3f)));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            if (!IsOpen(a.X + d.X * t, a.Z + d.Y * t)) return false;
        }
        return true;
    }

    public float HeightAt(int index) => height[index];

    /// <summary>
    /// Floor, not a plain cast, which would turn -0.4 into 0 and put points just outside the map
    /// into its first column.
    /// </summary>
    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public int WalkableCount => walkableCount;

    void Carve(NavObstacle o)
    {
        var m = Matrix4x4.CreateFromQuaternion(o.Rotation);
        // Half size of the upright world box around the turned one, summing what each local half
        // size adds per world axis. Half sizes (2, 1, 0.5) turned 90 degrees about Y give ex 0.5
        // and ez 2.
        float ex = MathF.Abs(m.M11) * o.Half.X + MathF.Abs(m.M21) * o.Half.Y + MathF.Abs(m.M31) * o.Half.Z;
        float ey = MathF.Abs(m.M12) * o.Half.X + MathF.Abs(m.M22) * o.Half.Y + MathF.Abs(m.M32) * o.Half.Z;
        float ez = MathF.Abs(m.M13) * o.Half.X + MathF.Abs(m.M23) * o.Half.Y + MathF.Abs(m.M33) * o.Half.Z;
        // An obstacle wholly beside the map gives an empty range, so no cell is visited.
        int x0 = Math.Max(0, CellX(o.Center.X - ex)), x1 = Math.Min(Width - 1, CellX(o.Center.X + ex));
        int z0 = Math.Max(0, CellZ(o.Center.Z - ez)), z1 = Math.Min(Depth - 1, CellZ(o.Center.Z + ez));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                if (!walkable[i]) continue;
                float floor = height[i];
                // Flat decals under the floor and beams overhead do not block.
                if (o.Center.Y + ey <= floor + 0.05f || o.Center.Y - ey >= floor + 2f) continue;
                var c = CellCenter(x, z);
                if (o.ContainsFootprint(c.X, c.Y)) walkable[i] = false;
            }
    }

    /// <summary>Leaves out every cell closer than the agent radius to a blocked cell or the map's edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Erode()
    {
        if (AgentRadius <= 0) return;
        // Distances count in cells from the nearest blocked one. The first sweep carries them from
        // lower x and z, the second from the other side; one sweep alone would miss blocked cells
        // that lie ahead of it.
        var dist = new float[walkable.Length];
        const float Far = 1e9f;
        for (int i = 0; i < dist.Length; i++) dist[i] = walkable[i] ? Far : 0;
        const float D = 1.41421356f;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (dist[i] == 0) continue;
                float d = dist[i];
                d = MathF.Min(d, Get(x - 1, z) + 1);
                d = MathF.Min(d, Get(x, z - 1) + 1);
                d = MathF.Min(d, Get(x - 1, z - 1) + D);
                d = MathF.Min(d, Get(x + 1, z - 1) + D);
                dist[i] = d;
            }
        for (int z = Depth - 1; z >= 0; z--)
            for (int x = Width - 1; x >= 0; x--)
            {
                int i = z * Width + x;
                if (dist[i] == 0) continue;
                float d = dist[i];
                d = MathF.Min(d, Get(x + 1, z) + 1);
                d = MathF.Min(d, Get(x, z + 1) + 1);
                d = MathF.Min(d, Get(x + 1, z + 1) + D);
                d = MathF.Min(d, Get(x - 1, z + 1) + D);
                dist[i] = d;
            }
        // Distances run between cell centres, so half a cell comes off to reach the blocked cell's
        // near edge. With cells of 0.25 and radius 0.4, distance 2 gives 0.375 and is removed; 3
        // gives 0.625 and stays.
        for (int i = 0; i < dist.Length; i++)
            if (walkable[i] && (dist[i] - 0.5f) * CellSize < AgentRadius) walkable[i] = false;

        // Outside counts as blocked, which is what erodes the map's edge.
        float Get(int x, int z) => InRange(x, z) ? dist[z * Width + x] : 0;
    }
}
