/*
 * Holds one logged event and lets readers look up its parameters by name.
 */
namespace IronClones.Game;

/// <summary>An event as the local analytics service recorded it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTime Time)
{
    /// <summary>
    /// Returns the first exact match, or null when no parameter has that name.
    /// </summary>
    public object? this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Name == parameter) return p.Value;
            return null;
        }
    }

    public override string ToString() => $"{Name}({string.Join(", ", Parameters)})";
}
