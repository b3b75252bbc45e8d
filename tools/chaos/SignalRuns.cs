using System.Globalization;
using System.Text.Json;

namespace IronClones.Chaos;

/// <summary>
/// Stops the headless game with SIGTERM, SIGINT or SIGHUP at random moments, from the first instant its own code
/// runs to well inside the play, now and then with a second SIGINT 5 ms after the first. Each stop must end the run
/// with code 0 after the quit save (the moment last seen playing is the stop's), leave the save intact with nothing
/// committed gone back, and leave the interface dump whole.
/// </summary>
public sealed class SignalRuns
{
    static readonly (int Number, string Name)[] Signals = [(GameProcess.SigTerm, "TERM"), (GameProcess.SigInt, "INT"), (GameProcess.SigHup, "HUP")];
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public int Runs { get; private set; }
    public List<string> Problems { get; } = new();

    public static SignalRuns Run(ChaosOptions o, TextWriter progress)
    {
        var result = new SignalRuns();
        var random = new Random(o.Seed);
        string data = Path.Combine(Path.GetTempPath(), "ic-signals-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        string play = Path.Combine(data, "play.txt");
        // headless frames run far faster than the clock: an hour of play outlasts the latest stop
        File.WriteAllText(play, PlayFile.TrainAndBuy(random, 3600));
        progress.WriteLine($"chaos signals: {o.Count} runs, seed {o.Seed}, data in {data}");
        try
        {
            var seen = new CommittedValues();
            for (int i = 0; i < o.Count; i++)
            {
                result.StopOnce(o, data, play, random, seen);
                if ((i + 1) % 10 == 0) progress.WriteLine($"  {i + 1} runs");
            }
        }
        finally
        {
            if (!o.Keep) KillRuns.TryDelete(data);
        }
        return result;
    }

    void StopOnce(ChaosOptions o, string data, string play, Random random, CommittedValues seen)
    {
        Runs++;
        var (signal, name) = Signals[random.Next(Signals.Length)];
        bool twice = random.Next(4) == 0;
        int wait = random.Next(2) == 0 ? random.Next(500) : random.Next(3500);
        string what = $"run {Runs} (SIG{name}{(twice ? " and SIGINT 5 ms later" : "")}, {wait} ms in)";
        string dump = Path.Combine(data, "ui.json");
        File.Delete(dump);
        DateTime sent;
        using (var game = new GameProcess(o.Game, data, ["--ads", "always", "--store", "approve", "--play", play, "--ui-dump", dump]))
        {
            if (!game.WaitUntilListening(Patience))
            {
                Problems.Add($"{what}: the game never listened for signals: {KillRuns.Tail(game.Stderr)}");
                return;
            }
            if (game.WaitFor(TimeSpan.FromMilliseconds(wait)))
                Problems.Add($"{what}: the game ended by itself with code {game.ExitCode}: {KillRuns.Tail(game.Stderr)}");
            sent = DateTime.UtcNow;
            game.Signal(signal);
            if (twice)
            {
                Thread.Sleep(5);
                game.Signal(GameProcess.SigInt);
            }
            if (!game.WaitFor(Patience))
            {
                Problems.Add($"{what}: the game did not stop within {Patience.TotalSeconds} s");
                return;
            }
            if (game.ExitCode != 0) Problems.Add($"{what}: exited with {game.ExitCode}: {KillRuns.Tail(game.Stderr)}");
        }

        string integrity = SaveFile.Integrity(data, out var rows);
        if (integrity != "ok") Problems.Add($"{what}: integrity check: {integrity}");
        if (SaveFile.SetAside(data) is { Length: > 0 } aside) Problems.Add($"{what}: the game set the save aside: {string.Join(", ", aside)}");
        foreach (var problem in seen.Compare(rows)) Problems.Add($"{what}: {problem}");
        // the quit save writes the moment last seen playing, as every end of a run does
        double stop = (sent - DateTime.UnixEpoch).TotalMilliseconds - 1000;
        if (rows.GetValueOrDefault("offlineUtc") is not double seenAt || seenAt < stop)
            Problems.Add($"{what}: no quit save (offlineUtc is {rows.GetValueOrDefault("offlineUtc") ?? "missing"})");
        CheckDump(what, dump);
    }

    void CheckDump(string what, string dump)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Problems.Add($"{what}: the interface dump is not whole: {e.Message}");
        }
    }

    public ChaosReport Report()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"runs: {Runs}, problems: {Problems.Count}");
        if (Problems.Count > 0) text += "\n" + string.Join("\n", Problems.Take(20));
        return new ChaosReport(Problems.Count == 0, text);
    }
}
