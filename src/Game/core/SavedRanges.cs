using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// What a sane saved value looks like, checked as the save is loaded: a value outside its range is dropped, so
/// every reader gets its own default, and the rest of the save is kept. A level past the end of its table (a save from
/// a game with longer tables, or one edited by hand) is brought back to the table's last level rather than lost. Keys
/// not named here are taken as they are.
/// </summary>
public static class SavedRanges
{
    static readonly HashSet<string> Flags = new(StringComparer.Ordinal)
    {
        "ShowBattleGround", "firstTimeIn", "firstTimeUseTimeAutoClick", "firstTimeUseTimeX2Money", "DoubleIncome",
        "RemoveAds", "sound", "music", "fight", "isUsingSpecialSkin", "fightingAvailable",
    };

    static readonly string[] FlagPrefixes = ["unlockedPlayerSkin", "unlocked", "ShowDemoCam"];

    /// <summary>Levels that start at 1 and only rise.</summary>
    static readonly HashSet<string> FromOne = new(StringComparer.Ordinal) { "levelPlayer", "levelEnemy" };

    /// <summary>Levels, counts, steps and indices: never below 0. "level" + a station's name is one of them.</summary>
    static readonly string[] NotNegativePrefixes =
    [
        "level", "Level", "expPlayer", "CurrentTut", "joingame", "idk", "currentSkin", "currentTools",
        "playerHair", "playerTrouser", "playerBeard", "oppHair", "oppTrouser", "oppBeard", "isUsingPlayerSkin", "slapBeaten",
    ];

    /// <summary>Amounts saved as floats; everything named above is an integer, and "offline" a text.</summary>
    static readonly HashSet<string> Amounts = new(StringComparer.Ordinal) { "money", "moneyPerSec", "delayFight" };

    public static PrefFault? Check(string key, ref PrefValue value)
    {
        if (ToOwnKind(key, ref value) is { } wrong) return new PrefFault(wrong);
        if (RecordRules.IsOurs(key)) return RecordRules.Check(key, value) is { } bad ? new PrefFault(bad) : null;
        string? why = value.Kind switch
        {
            PrefKind.Float => CheckFloat(key, value.Real),
            PrefKind.Int => CheckInt(key, value.Int),
            _ => null,
        };
        if (why != null) return new PrefFault(why);
        if (value.Kind == PrefKind.Int && TopOf(key) is var (top, table) && value.Int > top)
        {
            var past = new PrefFault($"is {value.Int}, past the last level {top} of {table}", Kept: true);
            value = PrefValue.Of(top);
            return past;
        }
        return null;
    }

    /// <summary>The highest level a key's table has a row for, with the table's name; null for keys with no table.</summary>
    static (int Top, string Table)? TopOf(string key)
    {
        switch (key)
        {
            case "levelArms" or "levelLegs" or "LevelBody" or "levelGrow":
                return (Resources.Load<DataChar>("MasterData/DataChar").Sheet1.Count, "MasterData/DataChar");
            case "levelMuscle":
                return (Resources.Load<DataChar>("MasterData/DataChar").Sheet1.Max(r => r.LevelMuscle), "the body forms");
            case "levelEnemy":
                // one past the last opponent is the finished ladder
                return (Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count + 1, "MasterData/Tournament");
            case SlapRules.BeatenKey:
                return (Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count, "MasterData/Tournament");
            case "levelPlayer":
                return (TrainingBalance.MaxExp().Length, "the experience levels");
        }
        if (key.StartsWith("level", StringComparison.Ordinal) && Stations.Contains(key[5..]))
            return (Math.Min(Lessons.MaxLevel, Resources.Load<Data>("MasterData/Data").Arms.Count), "MasterData/Data");
        return null;
    }

    /// <summary>The gym's station names, as the saved "level" + name keys have them.</summary>
    static readonly HashSet<string> Stations = new(
        Enum.GetNames<typeLessons>().SelectMany(g => Enum.GetNames<IDLessons>().Select(id => g + id)), StringComparer.Ordinal);

    /// <summary>A number of the other kind is read as its value (a level saved as 7.0 is 7); null when that works.</summary>
    static string? ToOwnKind(string key, ref PrefValue value)
    {
        PrefKind? own = KindOf(key);
        if (own == null || own == value.Kind) return null;
        switch (own, value.Kind)
        {
            case (PrefKind.Int, PrefKind.Float):
                if (PrefValue.WholeNumber(value.Real) is not { } whole) return $"is {Shown(value.Real)}, not a whole number";
                value = PrefValue.Of(whole);
                return null;
            case (PrefKind.Float, PrefKind.Int):
                value = PrefValue.Of((double)value.Int);
                return null;
            case (PrefKind.String, _):
                return "is a number, not a text";
            default:
                return "is a text, not a number";
        }
    }

    static PrefKind? KindOf(string key)
    {
        if (RecordRules.IsOurs(key)) return RecordRules.KindOf(key);
        if (Amounts.Contains(key)) return PrefKind.Float;
        if (key is "offline" or CurrencyManager.OfflineCultureKey) return PrefKind.String;
        if (Flags.Contains(key) || FromOne.Contains(key) || StartsWithAny(key, FlagPrefixes) || StartsWithAny(key, NotNegativePrefixes))
            return PrefKind.Int;
        return null;
    }

    // The balance has no bound either way; only a value that is not a number at all is refused.
    static string? CheckFloat(string key, double v) => key switch
    {
        "money" or "delayFight" when !double.IsFinite(v) => $"is {Shown(v)}, not a finite amount",
        "moneyPerSec" when !double.IsFinite(v) || v < 0 => $"is {Shown(v)}, not an income of 0 or more",
        _ => null,
    };

    static string? CheckInt(string key, int v)
    {
        if (Flags.Contains(key) || StartsWithAny(key, FlagPrefixes))
            return v is 0 or 1 ? null : $"is {v}, not a flag of 0 or 1";
        if (FromOne.Contains(key)) return v >= 1 ? null : $"is {v}, below the first level";
        if (StartsWithAny(key, NotNegativePrefixes)) return v >= 0 ? null : $"is {v}, below 0";
        return null;
    }

    static bool StartsWithAny(string key, string[] prefixes)
    {
        foreach (var p in prefixes)
            if (key.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    static string Shown(double v) => double.IsNaN(v) ? "not a number" : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
