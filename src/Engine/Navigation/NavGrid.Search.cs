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

    /// <summary>The nearest walkable point to <paramref name="p"/> within <paramref name="maxDistance"/> (3D).</summary>
    public bool Sample(Vector3 p, float maxDistance, out Vector3 result, out int cell)
    {
        result = default;
        cell = -1;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        if (IsWalkable(cx, cz))
        {
            int i = cz * Width + cx;
            float dy = MathF.Abs(p.Y - height[i]);
            if (dy <= maxDistance) { result = new Vector3(p.X, height[i], p.Z); cell = i; return true; }
        }
        float best = float.MaxValue;
        int maxRing = (int)MathF.Min(MathF.Max(Width, Depth) + Math.Abs(cx) + Math.Abs(cz) + 2,
            float.IsFinite(maxDistance) ? maxDistance / CellSize + 2 : float.MaxValue);
        for (int r = 0; r <= maxRing; r++)
        {
            if ((r - 1) * CellSize > best) break;
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z)) continue;
                    int i = z * Width + x;
                    var c = CellPoint(i);
                    float d = Vector3.Distance(c, p);
                    if (d < best) { best = d; cell = i; result = c; }
                }
        }
        return cell >= 0 && best <= maxDistance;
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
                        if ((dx == 0 && dz == 0) || !IsWalkable(nx, nz)) continue;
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
                    if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))) continue;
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

    /// <summary>Whether the straight line from a to b stays on walkable cells.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.3f)));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            if (!IsWalkable(CellX(a.X + d.X * t), CellZ(a.Z + d.Y * t))) return false;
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
