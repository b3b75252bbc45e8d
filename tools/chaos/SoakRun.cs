/*
 * Plays one long game process and judges it by its memory and by what it leaves on disk. Run makes
 * a temporary data folder, writes the generated input there and calls Play, which samples memory
 * while the process lives and reads the save, interface dump and logs after it has ended. Play and
 * its two checks add their findings to the shared Problems list, and Report passes when that list
 * is empty.
 */
using System.Globalization;
using System.Text.Json;

namespace IronClones.Chaos;

/// <summary>
/// A long headless run of generated random input, then checks: the wallet shown equals the saved money, the levels
/// are in range, no line was logged as an error, and how far resident memory grew after the warm-up.
/// </summary>
public sealed class SoakRun
{
    public int Frames { get; private set; }
    /// <summary>
    /// Both memory figures stay 0 when no sample was taken, as when the game exits within the first
    /// 200 ms wait.
    /// </summary>
    public double WarmMegabytes { get; private set; }
    public double EndMegabytes { get; private set; }
    public List<string> Problems { get; } = new();

    /// <summary>Growth past the warm-up that counts as a leak.</summary>
    public const double LeakMegabytes = 100;

    public static SoakRun Run(ChaosOptions o, TextWriter progress)
    {
        var soak = new SoakRun { Frames = o.Count };
        var random = new Random(o.Seed);
        string data = Path.Combine(Path.GetTempPath(), "ic-soak-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        string play = Path.Combine(data, "play.txt"), dump = Path.Combine(data, "ui.json");
        // Dividing by 60.0 ties the length of the input to the frame count and keeps the fraction:
        // 200000 frames give about 3333.3.
        File.WriteAllText(play, PlayFile.Anything(random, o.Count / 60.0));
        progress.WriteLine($"chaos soak: {o.Count} frames, seed {o.Seed}, data in {data}");
        try
        {
            soak.Play(o, data, play, dump);
        }
        finally
        {
            if (!o.Keep) KillRuns.TryDelete(data);
        }
        return soak;
    }

    void Play(ChaosOptions o, string data, string play, string dump)
    {
        var samples = new List<double>();
        int code;
        using (var game = new GameProcess(o.Game, data, ["--ads", "always", "--store", "approve", "--play", play, "--frames",
                   Frames.ToString(CultureInfo.InvariantCulture), "--ui-dump", dump]))
        {
            while (!game.WaitFor(TimeSpan.FromMilliseconds(200)))
                if (game.ResidentMegabytes() is { } mb) samples.Add(mb);
            // Read before the using block disposes the process, because the exit code can't be
            // asked for afterwards.
            code = game.ExitCode;
            if (code != 0) Problems.Add($"the game exited with {code}: {KillRuns.Tail(game.Stderr)}");
        }
        if (samples.Count > 0)
        {
            // The sample a fifth of the way in is the baseline, so start-up growth doesn't count:
            // of 50 samples it is index 10, and with fewer than five it is the first.
            WarmMegabytes = samples[samples.Count / 5];
            EndMegabytes = samples[^1];
            if (EndMegabytes - WarmMegabytes > LeakMegabytes)
                Problems.Add($"resident memory grew {EndMegabytes - WarmMegabytes:0} MB after the warm-up");
        }
        // After a failed exit the save, dump and logs are not judged; the exit code and any memory
        // growth are already noted.
        if (code != 0) return;

        string integrity = SaveFile.Integrity(data, out var rows);
        if (integrity != "ok") Problems.Add($"integrity check: {integrity}");
        CheckWallet(dump, rows);
        CheckLevels(rows);
        // the log rotates: its older files count too
        var logs = Directory.GetFiles(data, "iron-clones.log*").OrderByDescending(f => f, StringComparer.Ordinal);
        // Lines are read lazily and Take spans all the log files together, so reading stops at the
        // tenth error.
        foreach (var line in logs.SelectMany(File.ReadLines).Where(l => l.Contains(" error: ", StringComparison.Ordinal)).Take(10))
            Problems.Add("logged: " + line);
    }

    void CheckWallet(string dump, Dictionary<string, object?> rows)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var wallet = json.RootElement.GetProperty("wallet");
        if (wallet.ValueKind == JsonValueKind.Null) return; // ended outside the gym: no wallet on screen
        if (wallet.ValueKind != JsonValueKind.Number)
        {
            Problems.Add($"the wallet is {wallet}");
            return;
        }
        // A missing or null money row counts as 200, so a wallet showing 200 then passes.
        double saved = rows.GetValueOrDefault("money") is { } m ? Convert.ToDouble(m, CultureInfo.InvariantCulture) : 200;
        if (wallet.GetDouble() != saved) Problems.Add($"the wallet shows {wallet.GetDouble()} but the save holds {saved}");
    }

    void CheckLevels(Dictionary<string, object?> rows)
    {
        foreach (var (key, value) in rows)
        {
            // Only integer rows are checked. Named keys must come before the prefix arm: levelArms
            // at 120 passes under its limit of 150, while another key starting with "level" is
            // reported from 51 up.
            if (value is not long v) continue;
            (long min, long max) range = key switch
            {
                "levelPlayer" or "levelEnemy" => (1, long.MaxValue),
                "levelGrow" or "levelArms" or "levelLegs" or "LevelBody" => (0, 150),
                "expPlayer" => (0, long.MaxValue),
                _ when key.StartsWith("level", StringComparison.Ordinal) => (0, 50),
                _ => (long.MinValue, long.MaxValue),
            };
            if (v < range.min || v > range.max) Problems.Add($"\"{key}\" is {v}, outside {range.min}..{range.max}");
        }
    }

    public ChaosReport Report()
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"frames: {Frames}, resident memory {WarmMegabytes:0} MB after warm-up, {EndMegabytes:0} MB at the end, problems: {Problems.Count}");
        if (Problems.Count > 0) text += "\n" + string.Join("\n", Problems);
        return new ChaosReport(Problems.Count == 0, text);
    }
}
