namespace IronClones.Engine;

public sealed partial class PhysicsWorld
{
    // Overlaps known from the last step, keyed by the two collider ids.
    readonly Dictionary<long, (Collider A, Collider B)> pairs = new();
    readonly HashSet<long> seen = new();
    readonly List<long> ended = new();
    readonly List<(Collider A, Collider B)> began = new();
    // The grid of trigger cells, kept while the active triggers stay the same and still: each cell's triggers lie
    // together in one array, in the triggers' order, so that spreading triggers fill room already made, growing
    // only past the most the grid ever held.
    readonly Dictionary<long, int> cells = new(256);
    int[] cellStart = new int[256], cellCount = new int[256];
    Collider[] cellItems = new Collider[512];
    int gridEntries;
    readonly List<Collider> triggers = new();
    readonly List<Collider> gridTriggers = new();
    readonly List<Collider> oversized = new();
    readonly List<Collider> movedTriggers = new();
    readonly List<Behaviour> receivers = new(8);
    const int MaxCellsPerCollider = 256;
    float gridCell = float.NaN;
    int movedCount, lastActiveCount;

    static long Key(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    static long CellKey(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    /// <summary>
    /// Finds this step's overlaps. A pair whose two colliders both stood still since the last step keeps the last
    /// step's answer; only pairs with a moved, changed or newly active side are tested, in the order a test of
    /// every pair would meet them, so enter calls come in the same order.
    /// </summary>
    void FindTriggerPairs()
    {
        seen.Clear();
        float inv = 1f / MathF.Max(0.01f, GridCellSize);
        if (!GridIsCurrent(inv)) BuildGrid(inv);
        if (triggers.Count == 0 || movedCount == 0) return;

        foreach (var a in active)
        {
            if (!a.moved && !NearMovedTrigger(a)) continue;
            CellRange(a.ShapeBounds, inv, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
            {
                foreach (var t in triggers) Test(a, t);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        if (cells.TryGetValue(CellKey(x, y, z), out int cell))
                            for (int i = cellStart[cell], end = i + cellCount[cell]; i < end; i++) Test(a, cellItems[i]);
            foreach (var t in oversized) Test(a, t);
        }
    }

    bool GridIsCurrent(float inv)
    {
        if (movedTriggers.Count > 0 || inv != gridCell || triggers.Count != gridTriggers.Count) return false;
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i] != gridTriggers[i]) return false;
        return true;
    }

    // Only triggers go into the grid; the colliders to test then look up the cells they cover. Two passes: count
    // each cell's triggers, then lay them out.
    void BuildGrid(float inv)
    {
        Array.Clear(cellItems, 0, gridEntries);
        cells.Clear();
        oversized.Clear();
        gridTriggers.Clear();
        gridTriggers.AddRange(triggers);
        gridCell = inv;
        int entries = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in triggers)
            {
                CellRange(t.ShapeBounds, inv, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
                if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
                {
                    if (pass == 0) oversized.Add(t);
                    continue;
                }
                for (int x = x0; x <= x1; x++)
                    for (int y = y0; y <= y1; y++)
                        for (int z = z0; z <= z1; z++)
                        {
                            long k = CellKey(x, y, z);
                            if (pass == 1)
                            {
                                int c = cells[k];
                                cellItems[cellStart[c] + cellCount[c]++] = t;
                                continue;
                            }
                            if (!cells.TryGetValue(k, out int cell))
                            {
                                cell = cells.Count;
                                if (cell == cellCount.Length) GrowCells();
                                cells[k] = cell;
                                cellCount[cell] = 0;
                            }
                            cellCount[cell]++;
                            entries++;
                        }
            }
            if (pass == 1) break;
            gridEntries = entries;
            if (entries > cellItems.Length) cellItems = new Collider[Math.Max(entries, cellItems.Length * 2)];
            int start = 0;
            for (int c = 0; c < cells.Count; c++)
            {
                cellStart[c] = start;
                start += cellCount[c];
                cellCount[c] = 0;
            }
        }
    }

    void GrowCells()
    {
        int n = cellCount.Length * 2;
        Array.Resize(ref cellCount, n);
        Array.Resize(ref cellStart, n);
        cells.EnsureCapacity(n);
    }

    // A collider that stood still can only meet a trigger that moved.
    bool NearMovedTrigger(Collider a)
    {
        var box = a.ShapeBounds;
        foreach (var t in movedTriggers)
            if (t != a && t.ShapeBounds.Intersects(box)) return true;
        return false;
    }

    static void CellRange(Bounds b, float inv, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var min = b.Min * inv;
        var max = b.Max * inv;
        x0 = (int)MathF.Floor(min.X); y0 = (int)MathF.Floor(min.Y); z0 = (int)MathF.Floor(min.Z);
        x1 = (int)MathF.Floor(max.X); y1 = (int)MathF.Floor(max.Y); z1 = (int)MathF.Floor(max.Z);
    }

    void Test(Collider a, Collider b)
    {
        if (a == b || (!a.moved && !b.moved)) return;
        if (a.GameObjectOrNull == b.GameObjectOrNull) return;
        long key = Key(a, b);
        if (seen.Contains(key)) return;
        if (!a.ShapeBounds.Intersects(b.ShapeBounds)) return;
        if (!a.Shape.Overlaps(b.Shape)) return;
        seen.Add(key);
        if (!pairs.ContainsKey(key)) began.Add((a, b));
    }

    readonly List<(Collider A, Collider B)> staying = new();

    // A known pair still overlaps when both sides stood still and are active, or when this step's tests found it.
    bool StillOverlaps(long key, Collider a, Collider b) =>
        (!a.moved && !b.moved && a.activeStep == step && b.activeStep == step) || seen.Contains(key);

    void DispatchTriggers()
    {
        // Nothing moved, appeared or went: every known pair goes on, and only stays could be due.
        bool steady = movedCount == 0 && active.Count == lastActiveCount;
        lastActiveCount = active.Count;
        if (steady && !SceneManager.StaysTaken) return;
        ended.Clear();
        staying.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (!StillOverlaps(key, pair.A, pair.B)) ended.Add(key);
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
            // stays come every step for every pair: only behaviours that take them are called
            if (c is Behaviour b && (kind != 1 || b.stays)) receivers.Add(b);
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
