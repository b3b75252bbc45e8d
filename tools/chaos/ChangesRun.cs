using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace IronClones.Chaos;

/// <summary>
/// Changes between two runs what a player's machine may change: the language, and the clock. Each case runs the
/// game once and quits, moves the saved moments back as if hours had passed (or leaves the local one years ahead,
/// as a clock set back leaves it), starts it again under the next language and checks the welcome-back pop-up tells
/// the time really spent away.
/// </summary>
public sealed class ChangesRun
{
    /// <summary>The cases: the language of the first run, of the second, and whether the clock was years ahead.</summary>
    public static readonly (string Saved, string Read, bool ClockBack)[] Cases =
    [
        ("C", "de_DE.UTF-8", false),
        ("en_US.UTF-8", "de_DE.UTF-8", false),
        ("en_US.UTF-8", "tr_TR.UTF-8", false),
        ("th_TH.UTF-8", "en_US.UTF-8", false),
        ("de_DE.UTF-8", "C", false),
        ("tr_TR.UTF-8", "tr_TR.UTF-8", false),
        ("en_US.UTF-8", "en_US.UTF-8", true),
        ("de_DE.UTF-8", "en_US.UTF-8", true),
    ];

    public int Runs { get; private set; }
    public List<string> Problems { get; } = new();

    public static ChangesRun Run(ChaosOptions o, TextWriter progress, IEnumerable<int>? only = null)
    {
        var result = new ChangesRun();
        var cases = only?.Select(i => Cases[i]).ToArray() ?? Cases;
        progress.WriteLine($"chaos changes: {cases.Length} changes of language and clock between two runs");
        foreach (var c in cases)
        {
            string data = Path.Combine(Path.GetTempPath(), "ic-changes-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                result.Case(o, data, c.Saved, c.Read, c.ClockBack);
            }
            finally
            {
                if (!o.Keep) KillRuns.TryDelete(data);
            }
        }
        return result;
    }

    void Case(ChaosOptions o, string data, string saved, string read, bool clockBack)
    {
        string name = $"{saved} -> {read}{(clockBack ? ", clock set back from ten years ahead" : "")}";
        if (!RunTo(o, data, saved, null, name)) return;

        var culture = CultureOf(saved);
        var now = DateTime.Now;
        var away = clockBack ? TimeSpan.FromHours(13) : Away(now, culture);
        string? edit = Edit(data, text =>
        {
            if (!DateTime.TryParse(text, culture, DateTimeStyles.None, out var then)) return null;
            // a clock set back leaves the local moment ahead; the moment last seen playing is right
            return (clockBack ? now.AddYears(10) : then - away).ToString("G", culture);
        }, away);
        if (edit != null)
        {
            Problems.Add($"{name}: {edit}");
            return;
        }

        string dump = Path.Combine(data, "ui.json");
        if (!RunTo(o, data, read, dump, name)) return;
        string expected = "You were offline for " + ConvertTime((int)away.TotalSeconds);
        string? shown = OfflineText(dump);
        if (shown != expected) Problems.Add($"{name}: {WholeHours(away)} h away showed \"{shown ?? "no pop-up"}\", not \"{expected}\"");
    }

    /// <summary>A run under <paramref name="language"/> that ends by itself (and saves as it quits).</summary>
    bool RunTo(ChaosOptions o, string data, string language, string? dump, string name)
    {
        Runs++;
        var args = new List<string> { "--ads", "never", "--frames", "120" };
        if (dump != null) args.AddRange(["--ui-dump", dump]);
        using var game = new GameProcess(o.Game, data, args, new Dictionary<string, string?> { ["LC_ALL"] = language, ["LANG"] = language });
        if (game.WaitFor(TimeSpan.FromSeconds(60)) && game.ExitCode == 0) return true;
        Problems.Add($"{name}: a run under {language} did not end cleanly: {KillRuns.Tail(game.Stderr)}");
        return false;
    }

    static CultureInfo CultureOf(string language) =>
        language is "C" or "POSIX" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language.Split('.')[0].Replace('_', '-'));

    /// <summary>
    /// Thirteen hours and as many whole days as it takes for the moment left to fall on a day of the month that can be
    /// read as a month too (the 1st to the 12th, not the month itself): the moments a wrong culture misreads.
    /// </summary>
    static TimeSpan Away(DateTime now, CultureInfo culture)
    {
        var away = TimeSpan.FromHours(13);
        for (int i = 0; i < 40; i++, away += TimeSpan.FromDays(1))
        {
            var then = culture.Calendar;
            var left = now - away;
            int day = then.GetDayOfMonth(left), month = then.GetMonth(left);
            if (day <= 12 && day != month) return away;
        }
        return TimeSpan.FromHours(13);
    }

    /// <summary>Moves the saved moments back by <paramref name="away"/>; the local one through <paramref name="local"/>.</summary>
    static string? Edit(string data, Func<string, string?> local, TimeSpan away)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SaveFile.PathIn(data), Pooling = false }.ToString());
        c.Open();
        using var select = c.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = 'offline'";
        if (select.ExecuteScalar() is not string text) return "the first run saved no \"offline\" moment";
        if (local(text) is not { } moved) return $"the saved \"offline\" moment \"{text}\" does not read in its own language";
        using var update = c.CreateCommand();
        update.CommandText = "UPDATE prefs SET value = $moved WHERE key = 'offline'; " +
                             "UPDATE prefs SET value = value - $ms WHERE key = 'offlineUtc' AND typeof(value) = 'real'";
        update.Parameters.AddWithValue("$moved", moved);
        update.Parameters.AddWithValue("$ms", away.TotalMilliseconds);
        update.ExecuteNonQuery();
        return null;
    }

    static string? OfflineText(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (var w in json.RootElement.GetProperty("widgets").EnumerateArray())
            if (w.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String &&
                t.GetString()!.StartsWith("You were offline for ", StringComparison.Ordinal))
                return t.GetString();
        return null;
    }

    /// <summary>The game's own duration text: the two largest units, the blank kept when the second is 0.</summary>
    static string ConvertTime(int s)
    {
        int d = s / 86400, h = s % 86400 / 3600, m = s % 3600 / 60;
        if (s >= 86400) return h > 0 ? $"{d}d {h}h" : $"{d}d ";
        return m > 0 ? $"{h}h {m}m" : $"{h}h ";
    }

    static int WholeHours(TimeSpan t) => (int)t.TotalHours;

    public ChaosReport Report()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"runs: {Runs}, problems: {Problems.Count}");
        if (Problems.Count > 0) text += "\n" + string.Join("\n", Problems);
        return new ChaosReport(Problems.Count == 0, text);
    }
}
