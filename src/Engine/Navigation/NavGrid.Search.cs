using System.Numerics;

namespace IronClones.Engine;

internal sealed partial class NavGrid
{
    float[]? g;
    int[]? from;
    int[]? stamp;
    int[]? closed;
    int search;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cellPath = new(64);

    /// <summary>
    /// The nearest walkable point to <paramref name="p"/> within <paramref name="maxDistance"/> (3D). Rings of cells
    /// grow outwards from the point, starting at the first ring that meets the map; only the parts of a ring that lie
    /// on the map and could still beat the best point are read, so a point far off the map costs about as much as
    /// one beside it.
    /// </summary>
    public bool Sample(Vector3 p, float maxDistance, out Vector3 result, out int cell)
    {
        result = default;
        cell = -1;
        if (walkableCount == 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Z) || float.IsNaN(p.Y)) return false;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        if (IsWalkable(cx, cz))
        {
            int i = cz * Width + cx;
            float dy = MathF.Abs(p.Y - height[i]);
            if (dy <= maxDistance) { result = new Vector3(p.X, height[i], p.Z); cell = i; return true; }
        }
        // Rings nearer than the map's rectangle hold no cell; the farthest ring still holding one bounds the search.
        int r0 = Math.Max(0, Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1))));
        int rMax = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        if (float.IsFinite(maxDistance)) rMax = (int)MathF.Min(rMax, maxDistance / CellSize + 2);
        var best = new BestCell(p);
        for (int r = r0; r <= rMax; r++)
        {
            // Every cell of ring r lies at least (r − 1) cells away across the floor.
            if ((r - 1) * CellSize > best.Distance) break;
            if (r == 0) { Consider(cz, cx, cx, ref best); continue; }
            Row(cz - r, cx - r, cx + r, ref best);
            Row(cz + r, cx - r, cx + r, ref best);
            Column(cx - r, cz - r + 1, cz + r - 1, ref best);
            Column(cx + r, cz - r + 1, cz + r - 1, ref best);
        }
        if (best.Cell < 0 || best.Distance > maxDistance) return false;
        cell = best.Cell;
        result = best.Point;
        return true;

        void Row(int z, int x0, int x1, ref BestCell b)
        {
            if (z < 0 || z >= Depth) return;
            x0 = Math.Max(0, x0);
            x1 = Math.Min(Width - 1, x1);
            if (x0 > x1 || Bound(Math.Clamp(cx, x0, x1) - cx, z - cz) > b.Distance) return;
            Consider(z, x0, x1, ref b);
        }

        void Column(int x, int z0, int z1, ref BestCell b)
        {
            if (x < 0 || x >= Width) return;
            z0 = Math.Max(0, z0);
            z1 = Math.Min(Depth - 1, z1);
            if (z0 > z1 || Bound(x - cx, Math.Clamp(cz, z0, z1) - cz) > b.Distance) return;
            for (int z = z0; z <= z1; z++) Consider(z, x, x, ref b);
        }
    }

    /// <summary>A floor distance no cell (dx, dz) cells away can come nearer than.</summary>
    float Bound(int dx, int dz)
    {
        float ax = MathF.Max(0, MathF.Abs(dx) - 1), az = MathF.Max(0, MathF.Abs(dz) - 1);
        return MathF.Sqrt(ax * ax + az * az) * CellSize;
    }

    void Consider(int z, int x0, int x1, ref BestCell b)
    {
        int row = z * Width;
        for (int x = x0; x <= x1; x++)
        {
            int i = row + x;
            if (!walkable[i]) continue;
            var c = CellPoint(i);
            float d = Vector3.Distance(c, b.From);
            if (d < b.Distance) { b.Distance = d; b.Cell = i; b.Point = c; }
        }
    }

    struct BestCell(Vector3 from)
    {
        public readonly Vector3 From = from;
        public float Distance = float.MaxValue;
        public int Cell = -1;
        public Vector3 Point;
    }

    /// <summary>
    /// Any-angle search over the cells (lazy Theta*: a cell takes its parent's parent when the straight line
    /// between them is clear), so paths run straight between the corners they need. An unreachable goal gives
    /// the path to the reachable cell nearest to it.
    /// </summary>
    public bool FindCells(int start, int goal, out bool complete)
    {
        int n = walkable.Length;
        if (g == null) { g = new float[n]; from = new int[n]; stamp = new int[n]; closed = new int[n]; }
        search++;
        open.Clear();
        cellPath.Clear();
        int gx = goal % Width, gz = goal / Width;
        g[start] = 0;
        from![start] = start;
        stamp![start] = search;
        open.Enqueue(start, H(start));
        int closest = start;
        float closestH = H(start);
        complete = false;
        while (open.TryDequeue(out int cur, out float f))
        {
            if (closed![cur] == search) continue;
            int x = cur % Width, z = cur / Width;
            // Lazy check: the parent given on the way in must see this cell, else take the best closed neighbour.
            int parent = from[cur];
            if (parent != cur && !ClearCells(parent, cur))
            {
                float best = float.MaxValue;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        if ((dx == 0 && dz == 0) || !IsWalkable(nx, nz) || CutsCorner(x, z, dx, dz)) continue;
                        int ni = nz * Width + nx;
                        if (closed[ni] != search) continue;
                        float cand = g[ni] + Dist(ni, cur);
                        if (cand < best) { best = cand; from[cur] = ni; }
                    }
                g[cur] = best;
            }
            closed[cur] = search;
            if (cur == goal) { complete = true; closest = goal; break; }
            float h = H(cur);
            if (h < closestH) { closestH = h; closest = cur; }
            int via = from[cur];
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!IsWalkable(nx, nz)) continue;
                    if (CutsCorner(x, z, dx, dz)) continue;
                    int ni = nz * Width + nx;
                    if (closed[ni] == search) continue;
                    float ng = g[via] + Dist(via, ni);
                    if (stamp[ni] == search && g[ni] <= ng) continue;
                    stamp[ni] = search;
                    g[ni] = ng;
                    from[ni] = via;
                    open.Enqueue(ni, ng + H(ni));
                }
        }
        for (int c = closest; ; c = from[c])
        {
            cellPath.Add(c);
            if (from[c] == c) break;
        }
        cellPath.Reverse();
        return true;

        float H(int i)
        {
            float dx = i % Width - gx, dz = i / Width - gz;
            return MathF.Sqrt(dx * dx + dz * dz);
        }
    }

    /// <summary>A diagonal step needs both cells beside it free.</summary>
    bool CutsCorner(int x, int z, int dx, int dz) => dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz));

    float Dist(int a, int b)
    {
        float dx = a % Width - b % Width, dz = a / Width - b / Width;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    bool ClearCells(int a, int b) => Clear(CellPoint(a), CellPoint(b));

    /// <summary>Pulls the cell path tight: keeps only the corners where the straight way is blocked.</summary>
    public void Corners(Vector3 start, Vector3 end, List<Vector3> into)
    {
        into.Clear();
        into.Add(start);
        var anchor = start;
        int i = 0;
        while (i < cellPath.Count - 1)
        {
            int next = i + 1;
            for (int j = cellPath.Count - 1; j > i + 1; j--)
            {
                var target = j == cellPath.Count - 1 ? end : CellPoint(cellPath[j]);
                if (Clear(anchor, target)) { next = j; break; }
            }
            if (next == cellPath.Count - 1)
            {
                if (Clear(anchor, end)) break;
            }
            anchor = CellPoint(cellPath[next]);
            into.Add(anchor);
            i = next;
        }
        if (Vector3.DistanceSquared(into[^1], end) > 1e-8f) into.Add(end);
    }

    /// <summary>
    /// Whether the straight line from a to b stays on walkable cells. Walks every cell the line enters; a line
    /// through the shared corner of two cells needs both cells beside that corner, so no move cuts a blocked corner.
    /// </summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        float ax = (a.X - OriginX) / CellSize, az = (a.Z - OriginZ) / CellSize;
        float bx = (b.X - OriginX) / CellSize, bz = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float stepX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float stepZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = sx > 0 ? (x + 1 - ax) * stepX : sx < 0 ? (ax - x) * stepX : float.PositiveInfinity;
        float nextZ = sz > 0 ? (z + 1 - az) * stepZ : sz < 0 ? (az - z) * stepZ : float.PositiveInfinity;
        for (int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2; (x != ex || z != ez) && guard > 0; guard--)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz;
                nextX += stepX; nextZ += stepZ;
            }
            else if (nextX < nextZ) { x += sx; nextX += stepX; }
            else { z += sz; nextZ += stepZ; }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>The last cell of the latest cell path.</summary>
    public int LastCell => cellPath.Count > 0 ? cellPath[^1] : -1;

    /// <summary>Walkable cell under a point, or −1.</summary>
    public int CellAt(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return IsWalkable(x, z) ? z * Width + x : -1;
    }
}
