namespace IronClones.Engine;

/// <summary>Puts frame systems in running order: by phase, then by their declared after / before, then as added.</summary>
internal static class SystemOrder
{
    public static IFrameSystem[] Sort(IReadOnlyList<IFrameSystem> added)
    {
        var result = new List<IFrameSystem>(added.Count);
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var members = added.Where(s => s.Phase == phase).ToList();
            // edges[i] holds the systems that must run before member i
            var before = members.Select(_ => new List<int>()).ToList();
            for (int i = 0; i < members.Count; i++)
                for (int j = 0; j < members.Count; j++)
                {
                    if (i == j) continue;
                    var a = members[i];
                    var b = members[j];
                    if (a.RunsAfter.Any(t => t.IsInstanceOfType(b)) || b.RunsBefore.Any(t => t.IsInstanceOfType(a)))
                        before[i].Add(j);
                }
            var state = new int[members.Count]; // 0 unvisited, 1 on the path, 2 placed
            for (int i = 0; i < members.Count; i++) Visit(i);

            void Visit(int i)
            {
                if (state[i] == 2) return;
                if (state[i] == 1)
                    throw new InvalidOperationException($"frame systems order each other in a circle: {members[i].GetType().Name}");
                state[i] = 1;
                foreach (int j in before[i]) Visit(j);
                state[i] = 2;
                result.Add(members[i]);
            }
        }
        return result.ToArray();
    }
}
