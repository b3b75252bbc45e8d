namespace IronClones.Engine;

public sealed partial class PhysicsWorld
{
    // Overlaps known from the last step, keyed by the two collider ids.
    readonly Dictionary<long, (Collider A, Collider B)> pairs = new();
    readonly HashSet<long> seen = new();
    readonly List<long> ended = new();
    readonly List<(Collider A, Collider B)> began = new();
    readonly Dictionary<long, List<int>> cells = new();
    readonly Stack<List<int>> cellPool = new();
    readonly List<int> triggers = new();
    readonly List<int> oversized = new();
    readonly List<Behaviour> receivers = new(8);
    const int MaxCellsPerCollider = 256;

    static long Key(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    static long CellKey(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    void FindTriggerPairs()
    {
        foreach (var list in cells.Values) { list.Clear(); cellPool.Push(list); }
        cells.Clear();
        triggers.Clear();
        oversized.Clear();
        seen.Clear();
        float inv = 1f / MathF.Max(0.01f, GridCellSize);

        // Only triggers go into the grid; every collider then looks up the cells it covers.
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].IsTrigger) continue;
            triggers.Add(i);
            var b = shapes[i].Bounds;
            CellRange(b, inv, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider) { oversized.Add(i); continue; }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                    {
                        long k = CellKey(x, y, z);
                        if (!cells.TryGetValue(k, out var list))
                            cells[k] = list = cellPool.Count > 0 ? cellPool.Pop() : new List<int>(4);
                        list.Add(i);
                    }
        }
        if (triggers.Count == 0) return;

        for (int i = 0; i < active.Count; i++)
        {
            var b = shapes[i].Bounds;
            CellRange(b, inv, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
            {
                foreach (int j in triggers) Test(i, j);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        if (cells.TryGetValue(CellKey(x, y, z), out var list))
                            foreach (int j in list) Test(i, j);
            foreach (int j in oversized) Test(i, j);
        }
    }

    void CellRange(Bounds b, float inv, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var min = b.Min * inv;
        var max = b.Max * inv;
        x0 = (int)MathF.Floor(min.X); y0 = (int)MathF.Floor(min.Y); z0 = (int)MathF.Floor(min.Z);
        x1 = (int)MathF.Floor(max.X); y1 = (int)MathF.Floor(max.Y); z1 = (int)MathF.Floor(max.Z);
    }

    void Test(int i, int j)
    {
        if (i == j) return;
        var a = active[i];
        var b = active[j];
        if (a.GameObjectOrNull == b.GameObjectOrNull) return;
        long key = Key(a, b);
        if (seen.Contains(key)) return;
        if (!shapes[i].Bounds.Intersects(shapes[j].Bounds)) return;
        if (!shapes[i].Overlaps(shapes[j])) return;
        seen.Add(key);
        if (!pairs.ContainsKey(key)) began.Add((a, b));
    }

    readonly List<(Collider A, Collider B)> staying = new();

    void DispatchTriggers()
    {
        ended.Clear();
        staying.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (!seen.Contains(key)) ended.Add(key);
            else staying.Add(pair);
        }
        foreach (long key in ended)
        {
            var (a, b) = pairs[key];
            pairs.Remove(key);
            Send(a, b, 2);
            Send(b, a, 2);
        }
        foreach (var (a, b) in began) pairs[Key(a, b)] = (a, b);
        foreach (var (a, b) in staying)
        {
            if (!IsLive(a, b)) continue;
            Send(a, b, 1);
            Send(b, a, 1);
        }
        foreach (var (a, b) in began)
        {
            if (!IsLive(a, b)) continue;
            Send(a, b, 0);
            Send(b, a, 0);
        }
        began.Clear();
        staying.Clear();
    }

    static bool IsLive(Collider a, Collider b) => !a.destroyed && !b.destroyed;

    /// <summary>Calls enter (0), stay (1) or exit (2) on every enabled behaviour of <paramref name="self"/>'s object.</summary>
    void Send(Collider self, Collider other, int kind)
    {
        var go = self.GameObjectOrNull;
        if (go == null || go.destroyed) return;
        receivers.Clear();
        foreach (var c in go.components)
            if (c is Behaviour b) receivers.Add(b);
        foreach (var b in receivers)
        {
            if (b.destroyed || !b.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case 0: b.OnTriggerEnter(other); break;
                case 1: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
        receivers.Clear();
    }
}
