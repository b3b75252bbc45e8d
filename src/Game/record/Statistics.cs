using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The counted statistics, held in memory: counting only adds to a number and marks it changed, and
/// <see cref="SaveChanged"/> writes the changed ones. The play time is not marked: it moves every frame and is saved
/// with the offline moment instead (<see cref="SavePlayTime"/>), so every second counts as played or as away, never both.
/// </summary>
public sealed class Statistics
{
    readonly double[] values = new double[StatKeys.Count];
    readonly bool[] changed = new bool[StatKeys.Count];

    public bool AnyChanged { get; private set; }

    public double this[Stat s] => values[(int)s];

    public void Add(Stat s, double by)
    {
        values[(int)s] += by;
        Mark(s);
    }

    /// <summary>Keeps the larger of the held value and <paramref name="value"/>; true when it rose.</summary>
    public bool Raise(Stat s, double value)
    {
        if (!(value > values[(int)s])) return false;
        values[(int)s] = value;
        Mark(s);
        return true;
    }

    public void Set(Stat s, double value)
    {
        values[(int)s] = value;
        Mark(s);
    }

    /// <summary>Time passing: counted, not marked.</summary>
    public void Play(double seconds) => values[(int)Stat.PlaySeconds] += seconds;

    void Mark(Stat s)
    {
        if (s == Stat.PlaySeconds) return;
        changed[(int)s] = true;
        AnyChanged = true;
    }

    public static Statistics Load()
    {
        var stats = new Statistics();
        for (int i = 0; i < StatKeys.Count; i++)
        {
            var s = (Stat)i;
            string key = StatKeys.Key(s);
            stats.values[i] = StatKeys.IsAmount(s) ? PlayerPrefs.GetDouble(key, 0) : PlayerPrefs.GetInt(key, 0);
        }
        return stats;
    }

    /// <summary>Writes every statistic changed since the last save, one key each.</summary>
    public void SaveChanged()
    {
        if (!AnyChanged) return;
        AnyChanged = false;
        for (int i = 0; i < StatKeys.Count; i++)
        {
            if (!changed[i]) continue;
            changed[i] = false;
            Write((Stat)i);
        }
    }

    public void SavePlayTime() => Write(Stat.PlaySeconds);

    void Write(Stat s)
    {
        string key = StatKeys.Key(s);
        double v = values[(int)s];
        if (StatKeys.IsAmount(s)) PlayerPrefs.SetDouble(key, v);
        else PlayerPrefs.SetInt(key, (int)Math.Clamp(v, int.MinValue, int.MaxValue));
    }
}
