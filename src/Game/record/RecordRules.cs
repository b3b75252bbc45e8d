using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>What a sane saved value of the record looks like, for the save's salvage rules (<see cref="SavedRanges"/>).</summary>
public static class RecordRules
{
    public static bool IsOurs(string key) =>
        key.StartsWith(StatKeys.StatPrefix, StringComparison.Ordinal) || key.StartsWith(StatKeys.MilestonePrefix, StringComparison.Ordinal) ||
        key == StatKeys.Version;

    /// <summary>The kind a key of the record is saved in; null for one it does not know.</summary>
    public static PrefKind? KindOf(string key)
    {
        if (key == StatKeys.Version || key.StartsWith(StatKeys.MilestonePrefix, StringComparison.Ordinal)) return PrefKind.Int;
        for (int i = 0; i < StatKeys.Count; i++)
            if (key == StatKeys.Key((Stat)i)) return StatKeys.IsAmount((Stat)i) ? PrefKind.Float : PrefKind.Int;
        return null;
    }

    /// <summary>Null when the value may be used; else why not. Keys of the record that it does not know are left alone.</summary>
    public static string? Check(string key, PrefValue value)
    {
        if (key == StatKeys.Version) return Count(value, "a version");
        if (key.StartsWith(StatKeys.MilestonePrefix, StringComparison.Ordinal))
            return value is { Kind: PrefKind.Int, Int: 0 or 1 } ? null : $"is {value.Describe()}, not a flag of 0 or 1";
        for (int i = 0; i < StatKeys.Count; i++)
        {
            var s = (Stat)i;
            if (key != StatKeys.Key(s)) continue;
            if (!StatKeys.IsAmount(s)) return Count(value, "a count");
            // a form reached before the record was kept has no moment: -1
            double least = s == Stat.BestFormAt ? -1 : 0;
            return value.Kind == PrefKind.Float && double.IsFinite(value.Real) && value.Real >= least
                ? null
                : $"is {value.Describe()}, not an amount of {least.ToString(CultureInfo.InvariantCulture)} or more";
        }
        return null;
    }

    static string? Count(PrefValue value, string what) =>
        value is { Kind: PrefKind.Int, Int: >= 0 } ? null : $"is {value.Describe()}, not {what} of 0 or more";
}
