using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace IronClones.Chaos;

/// <summary>
/// The data folder on a small disk of its own (a tmpfs) that fills up while the game trains and buys upgrades and a
/// deluxe membership, and is freed once the play is over while the game still runs. The game must run on and end
/// cleanly, say that it could not save and that writes work again, and keep what it showed: the next start shows the
/// same wallet and upgrade prices, and a membership is either owned whole (the receipt, no ads and double income) or
/// not bought at all. Where no tmpfs can be mounted the run is skipped with a message.
/// </summary>
public sealed class DiskRun
{
    const string Panels = "Canvas/MainUI/TrainingPanels/ArmPanel/";
    const string PlayOver = "Chaos/PlayOver";

    public bool Skipped { get; private set; }
    public string? SkipReason { get; private set; }
    public List<string> Problems { get; } = new();

    public static DiskRun Run(ChaosOptions o, TextWriter progress)
    {
        var run = new DiskRun();
        var random = new Random(o.Seed);
        string root = Path.Combine(Path.GetTempPath(), "ic-disk-" + Guid.NewGuid().ToString("N")[..8]);
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        if (Mount(data, out string? why))
        {
            progress.WriteLine($"chaos full-disk: seed {o.Seed}, a 32 MB disk at {data}");
            try
            {
                run.Play(o, root, data, random);
            }
            finally
            {
                Unmount(data);
                if (!o.Keep) KillRuns.TryDelete(root);
            }
        }
        else
        {
            run.Skipped = true;
            run.SkipReason = $"cannot mount a tmpfs here ({why})";
            progress.WriteLine($"chaos full-disk: skipped: {run.SkipReason}");
            KillRuns.TryDelete(root);
        }
        return run;
    }

    void Play(ChaosOptions o, string root, string data, Random random)
    {
        string play = Path.Combine(root, "play.txt"), walk = Path.Combine(root, "walk.txt");
        string dump = Path.Combine(root, "ui.json"), after = Path.Combine(root, "ui-after.json");
        File.WriteAllText(play, TrainBuyAndJoin(random, 600));
        File.WriteAllText(walk, "# onto the arm pad\n0.3 stick 0 1 3\n");

        var lines = new List<string>();
        using (var game = new GameProcess(o.Game, data,
                   ["--ads", "never", "--store", "approve", "--verbose", "--play", play, "--frames", (60 * 4000).ToString(CultureInfo.InvariantCulture), "--ui-dump", dump],
                   output: line => { lock (lines) lines.Add(line); }))
        {
            if (!WaitFor(() => Said(lines, "frame loop: first frame"), game, TimeSpan.FromSeconds(60)))
            {
                Problems.Add($"the game did not start: {KillRuns.Tail(game.Stderr)}");
                return;
            }
            string filler = Path.Combine(data, "filler");
            Fill(filler);
            // full for the whole play, then freed while the game still runs
            if (!WaitFor(() => Said(lines, PlayOver) || game.Stderr.Contains(PlayOver, StringComparison.Ordinal), game, TimeSpan.FromMinutes(3)))
                Problems.Add("the play did not reach its end");
            File.Delete(filler);
            if (!game.WaitFor(TimeSpan.FromMinutes(3)) || game.ExitCode != 0)
            {
                Problems.Add($"the game did not end cleanly ({(game.HasExited ? game.ExitCode : "still running")}): {KillRuns.Tail(game.Stderr)}");
                return;
            }
        }
        if (o.Keep) lock (lines) File.WriteAllLines(Path.Combine(root, "output.txt"), lines);
        if (!Said(lines, "could not save")) Problems.Add("the game never said it could not save: the full disk was not hit");
        if (!Said(lines, "writes work again")) Problems.Add("the game never said that writes work again");
        SaveFile.Integrity(data, out var rows);

        using (var next = new GameProcess(o.Game, data, ["--ads", "never", "--play", walk, "--frames", "400", "--ui-dump", after]))
            if (!next.WaitFor(TimeSpan.FromSeconds(60)) || next.ExitCode != 0)
            {
                Problems.Add($"the next start did not end cleanly: {KillRuns.Tail(next.Stderr)}");
                return;
            }
        Compare(dump, after, data, rows);
    }

    /// <summary>What the play's end showed against the save it left (<paramref name="rows"/>) and the next start's upgrade prices.</summary>
    void Compare(string dump, string after, string data, Dictionary<string, object?> rows)
    {
        using var end = JsonDocument.Parse(File.ReadAllText(dump));
        using var next = JsonDocument.Parse(File.ReadAllText(after));
        double wallet = end.RootElement.GetProperty("wallet").GetDouble();
        double saved = rows.GetValueOrDefault("money") is { } m ? Convert.ToDouble(m, CultureInfo.InvariantCulture) : 200;
        if (saved != wallet) Problems.Add($"the play ended with {wallet} in the wallet and the save holds {saved}");
        var endPrices = Prices(end);
        var nextPrices = Prices(next);
        if (endPrices.Count == 0) Problems.Add("the play's end showed no upgrade price");
        foreach (var (path, price) in endPrices)
            if (nextPrices.GetValueOrDefault(path) != price)
                Problems.Add($"{path} showed {price} at the end and {nextPrices.GetValueOrDefault(path) ?? "nothing"} at the next start");

        bool deluxe = File.Exists(Receipts.PathIn(data)) && File.ReadAllText(Receipts.PathIn(data)).Contains("goldmembership", StringComparison.Ordinal);
        bool flags = rows.GetValueOrDefault("RemoveAds") is long a && a == 1 && rows.GetValueOrDefault("DoubleIncome") is long d && d == 1;
        if (deluxe != flags) Problems.Add($"the membership is half there: receipt {(deluxe ? "kept" : "missing")}, no ads and double income {(flags ? "granted" : "missing")}");
    }

    static Dictionary<string, string?> Prices(JsonDocument dump)
    {
        var prices = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var w in dump.RootElement.GetProperty("widgets").EnumerateArray())
        {
            string path = w.GetProperty("path").GetString()!;
            if (path.StartsWith(Panels, StringComparison.Ordinal) && path.EndsWith("/Price", StringComparison.Ordinal))
                prices[path] = w.TryGetProperty("text", out var t) ? t.GetString() : null;
        }
        return prices;
    }

    /// <summary>
    /// Stands still long enough for the disk to fill (headless, game seconds pass a hundred times faster than real
    /// ones), buys the membership, then trains and buys upgrades on the arm pad; a tap on nothing marks the end.
    /// </summary>
    static string TrainBuyAndJoin(Random random, double seconds)
    {
        const double Idle = 600;
        var s = new System.Text.StringBuilder("# generated: buy a membership, train and buy upgrades on a full disk\n");
        Line(s, Idle, "tap Canvas/MainUI/MainControl/ShopButton");
        Line(s, Idle + 0.5, "tap Canvas/MainUI/PopUps/OffersPopUp/Card/DeluxeOffer/Buy");
        Line(s, Idle + 1.5, "tap Canvas/MainUI/PopUps/OffersPopUp/Card/ShopClose");
        Line(s, Idle + 2, "stick 0 1 3");
        for (double t = Idle + 5.5; t < Idle + seconds; t += 0.15 + random.NextDouble() * 0.2)
            Line(s, t, random.Next(10) < 6 ? "tap Canvas/MainUI/TrainingPanels/TrainingPopUp/SpamClickTilldie" : $"tap {Panels}Station{random.Next(3)}/Upgrade");
        Line(s, Idle + seconds + 0.5, "tap " + PlayOver);
        return s.ToString();
    }

    static void Line(System.Text.StringBuilder s, double t, string action) =>
        s.Append(t.ToString("0.###", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');

    static bool Said(List<string> lines, string text)
    {
        lock (lines) return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    static bool WaitFor(Func<bool> done, GameProcess game, TimeSpan most)
    {
        var until = DateTime.UtcNow + most;
        while (!done())
        {
            if (game.HasExited || DateTime.UtcNow > until) return done();
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Writes until the disk refuses: big pieces first, then smaller, down to a page.</summary>
    static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        var chunk = new byte[1 << 20];
        for (int size = chunk.Length; size >= 4096; size /= 4)
        {
            try
            {
                while (true) file.Write(chunk, 0, size);
            }
            catch (IOException)
            {
            }
        }
    }

    static bool Mount(string dir, out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux())
        {
            why = "not Linux";
            return false;
        }
        var (code, output) = Command("mount", "-t", "tmpfs", "-o", "size=32m", "tmpfs", dir);
        if (code == 0) return true;
        why = output.Trim();
        return false;
    }

    static void Unmount(string dir) => Command("umount", dir);

    static (int Code, string Output) Command(string name, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            string output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return (-1, e.Message);
        }
    }

    public ChaosReport Report()
    {
        if (Skipped) return new ChaosReport(true, $"full-disk: skipped: {SkipReason}");
        var text = $"full-disk: problems: {Problems.Count}";
        if (Problems.Count > 0) text += "\n" + string.Join("\n", Problems);
        return new ChaosReport(Problems.Count == 0, text);
    }
}
