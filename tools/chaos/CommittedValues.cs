namespace IronClones.Chaos;

/// <summary>Values that only ever rise (levels of every kind, the count of starts), followed from run to run.</summary>
public sealed class CommittedValues
{
    readonly Dictionary<string, long> seen = new(StringComparer.Ordinal);

    /// <summary>What went back or vanished since the runs before; then remembers the highest of each.</summary>
    public IEnumerable<string> Compare(Dictionary<string, object?> rows)
    {
        var problems = new List<string>();
        foreach (var (key, value) in rows)
        {
            if (!Monotonic(key) || value is not long now) continue;
            if (seen.TryGetValue(key, out long before) && now < before) problems.Add($"\"{key}\" went back from {before} to {now}");
            seen[key] = Math.Max(now, seen.GetValueOrDefault(key, long.MinValue));
        }
        foreach (var key in seen.Keys)
            if (!rows.ContainsKey(key)) problems.Add($"\"{key}\" is gone");
        return problems;
    }

    static bool Monotonic(string key) =>
        key.StartsWith("level", StringComparison.Ordinal) || key.StartsWith("Level", StringComparison.Ordinal) || key == "joingame";
}
