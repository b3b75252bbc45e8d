using System.Numerics;

namespace IronClones.Engine;

internal sealed partial class NavGrid
{
    float[]? g;
    int[]? from;
    int[]? stamp;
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
    /// A* over the cells from <paramref name="start"/> to <paramref name="goal"/> (8 neighbours, no cutting of
    /// blocked corners); an unreachable goal gives the path to the reachable cell nearest to it.
    /// </summary>
    public bool FindCells(int start, int goal, out bool complete)
    {
        int n = walkable.Length;
        if (g == null) { g = new float[n]; from = new int[n]; stamp = new int[n]; }
        search++;
        open.Clear();
        cellPath.Clear();
        int gx = goal % Width, gz = goal / Width;
        g[start] = 0;
        from![start] = -1;
        stamp![start] = search;
        open.Enqueue(start, H(start));
        int closest = start;
        float closestH = H(start);
        complete = false;
        const float D = 1.41421356f;
        while (open.TryDequeue(out int cur, out float f))
        {
            if (cur == goal) { complete = true; closest = goal; break; }
            float gc = g[cur];
            if (f - H(cur) > gc + 1e-4f) continue; // stale entry
            float h = H(cur);
            if (h < closestH) { closestH = h; closest = cur; }
            int x = cur % Width, z = cur / Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!IsWalkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))) continue;
                    int ni = nz * Width + nx;
                    float ng = gc + (dx != 0 && dz != 0 ? D : 1);
                    if (stamp[ni] == search && g[ni] <= ng) continue;
                    stamp[ni] = search;
                    g[ni] = ng;
                    from[ni] = cur;
                    open.Enqueue(ni, ng + H(ni));
                }
        }
        for (int c = closest; c != -1; c = from[c]) cellPath.Add(c);
        cellPath.Reverse();
        return true;

        float H(int i)
        {
            int dx = Math.Abs(i % Width - gx), dz = Math.Abs(i / Width - gz);
            return Math.Max(dx, dz) + (D - 1) * Math.Min(dx, dz);
        }
    }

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
