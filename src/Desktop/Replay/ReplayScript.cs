using System.Globalization;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// Reads play files. One event per line, times in seconds of the game's unscaled clock since the start:
/// <code>
/// # comment
/// 1.5 tap Canvas/Main/SettingsButton     tap the shown object at that path (press, release next frame)
/// 2   click 270 480                      press and release at a window point, pixels from the top left
/// 3   key W 0.5                          hold a key (engine key name) for 0.5 s
/// 4   stick 0 1 2                        push the move stick up for 2 s
/// </code>
/// </summary>
public static class ReplayScript
{
    public static List<ReplayEvent> Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"{path}: cannot read the play file: {e.Message}", 0);
        }
        return Parse(lines, path);
    }

    public static List<ReplayEvent> Parse(IReadOnlyList<string> lines, string source = "play file")
    {
        var events = new List<ReplayEvent>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            text = text.Trim();
            if (text.Length == 0) continue;
            events.Add(ParseLine(text, i + 1, source));
        }
        // stable: events at the same time keep their file order
        return events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList();
    }

    static ReplayEvent ParseLine(string text, int line, string source)
    {
        var head = text.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        ReplayFormatException Bad(string why) => new($"{source}, line {line}: {why}: \"{text}\"", line);
        if (head.Length < 2) throw Bad("expected \"<seconds> <tap|click|key|stick> ...\"");
        float time = Number(head[0], "time", Bad);
        if (time < 0) throw Bad("the time must not be negative");
        string rest = head.Length > 2 ? head[2].Trim() : "";
        var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (head[1].ToLowerInvariant())
        {
            case "tap":
                if (rest.Length == 0) throw Bad("tap needs an object path");
                return new ReplayEvent(line, time, ReplayAction.Tap) { Path = rest };
            case "click":
                if (args.Length != 2) throw Bad("click needs x and y (window pixels from the top left)");
                return new ReplayEvent(line, time, ReplayAction.Click) { Value = new Vector2(Number(args[0], "x", Bad), Number(args[1], "y", Bad)) };
            case "key":
                if (args.Length != 2) throw Bad("key needs a key name and the seconds it is held");
                if (!TryKey(args[0], out var key)) throw Bad($"unknown key \"{args[0]}\"");
                return new ReplayEvent(line, time, ReplayAction.Key) { Key = key, Duration = Duration(args[1], Bad) };
            case "stick":
                if (args.Length != 3) throw Bad("stick needs x, y and the seconds it is held");
                return new ReplayEvent(line, time, ReplayAction.Stick)
                {
                    Value = new Vector2(Number(args[0], "x", Bad), Number(args[1], "y", Bad)),
                    Duration = Duration(args[2], Bad),
                };
            default:
                throw Bad($"unknown action \"{head[1]}\"");
        }
    }

    /// <summary>The line that <see cref="Parse"/> reads back as the same event (numbers round-trip exactly).</summary>
    public static string Format(ReplayEvent e) => e.Action switch
    {
        ReplayAction.Tap => $"{N(e.Time)} tap {e.Path}",
        ReplayAction.Click => $"{N(e.Time)} click {N(e.Value.X)} {N(e.Value.Y)}",
        ReplayAction.Key => $"{N(e.Time)} key {e.Key} {N(e.Duration)}",
        _ => $"{N(e.Time)} stick {N(e.Value.X)} {N(e.Value.Y)} {N(e.Duration)}",
    };

    static string N(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The seed a recorded file names in its "# seed N" line, if any.</summary>
    public static int? RecordedSeed(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var t = line.Trim();
            if (!t.StartsWith('#')) continue;
            var words = t.TrimStart('#').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 2 && words[0] == "seed" && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                return seed;
        }
        return null;
    }

    static float Duration(string s, Func<string, ReplayFormatException> bad)
    {
        float d = Number(s, "seconds", bad);
        return d < 0 ? throw bad("the seconds must not be negative") : d;
    }

    static float Number(string s, string what, Func<string, ReplayFormatException> bad) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw bad($"{what} \"{s}\" is not a number");

    static bool TryKey(string name, out KeyCode key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None && !char.IsDigit(name[0]) && Enum.IsDefined(key);
}
