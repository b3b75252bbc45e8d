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
    /// <summary>The file's lines: its events for <see cref="Parse"/>, its head for the recorded options.</summary>
    /// <exception cref="ReplayFormatException">The file cannot be read.</exception>
    public static string[] ReadLines(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"{path}: cannot read the play file: {e.Message}", 0);
        }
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
        ReplayFormatException Bad(string why) => new($"{source}, line {line}: {Excerpt(why, 120)}: \"{Excerpt(text, 60)}\"", line);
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

    /// <summary>The start of a text as it can be shown: a binary file's bytes would upset the terminal.</summary>
    static string Excerpt(string text, int shown)
    {
        var clean = new string(text.Take(shown).Select(c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c).ToArray());
        return text.Length > shown ? clean + "…" : clean;
    }

    /// <summary>The line that <see cref="Parse"/> reads back as the same event (numbers round-trip exactly).</summary>
    public static string Format(ReplayEvent e)
    {
        Span<char> line = stackalloc char[LineLength(e)];
        return new string(line[..FormatInto(e, line)]);
    }

    /// <summary>Writes the event's line into <paramref name="to"/> (at least <see cref="LineLength"/> long); returns its length.</summary>
    public static int FormatInto(in ReplayEvent e, Span<char> to)
    {
        int n = N(e.Time, to);
        n += Word(e.Action switch
        {
            ReplayAction.Tap => " tap ",
            ReplayAction.Click => " click ",
            ReplayAction.Key => " key ",
            _ => " stick ",
        }, to[n..]);
        switch (e.Action)
        {
            case ReplayAction.Tap: return n + Word(e.Path, to[n..]);
            case ReplayAction.Key:
                n += Word(KeyNames[(int)e.Key], to[n..]);
                break;
            default:
                n += N(e.Value.X, to[n..]);
                to[n++] = ' ';
                n += N(e.Value.Y, to[n..]);
                if (e.Action == ReplayAction.Click) return n;
                break;
        }
        to[n++] = ' ';
        return n + N(e.Duration, to[n..]);
    }

    /// <summary>Room enough for the event's line.</summary>
    public static int LineLength(in ReplayEvent e) => 96 + e.Path.Length;

    static readonly string[] KeyNames = Enum.GetValues<KeyCode>().Select(k => k.ToString()).ToArray();

    static int Word(string s, Span<char> to)
    {
        s.CopyTo(to);
        return s.Length;
    }

    // The shortest digits that read back as the same float: a time lands on the very frame it was written from.
    static int N(float v, Span<char> to) => v.TryFormat(to, out int n, "R", CultureInfo.InvariantCulture) ? n : throw new ArgumentException("no room for a number");

    /// <summary>The seed a file names in its "# seed N" line (files recorded before the options line named it), if any.</summary>
    public static int? RecordedSeed(IEnumerable<string> lines)
    {
        foreach (var words in CommentWords(lines))
            if (words.Length == 2 && words[0] == "seed" && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                return seed;
        return null;
    }

    /// <summary>The options a recorded file names in its "# options ..." line; none when it has no such line.</summary>
    public static string[] RecordedOptions(IEnumerable<string> lines)
    {
        foreach (var words in CommentWords(lines))
            if (words.Length > 0 && words[0] == "options") return words[1..];
        return [];
    }

    /// <summary>How many frames the recorded run lasted (its "# frames N" line at the end), if it says.</summary>
    public static int? RecordedFrames(IEnumerable<string> lines)
    {
        int? frames = null;
        foreach (var words in CommentWords(lines))
            if (words.Length == 2 && words[0] == "frames" && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
                frames = n;
        return frames;
    }

    static IEnumerable<string[]> CommentWords(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var t = line.Trim();
            if (t.StartsWith('#')) yield return t.TrimStart('#').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        }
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
