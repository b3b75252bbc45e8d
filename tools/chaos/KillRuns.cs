using System.Globalization;

namespace IronClones.Chaos;

/// <summary>
/// Kills the headless game with SIGKILL at random moments while it trains and buys, and checks after each kill
/// that the save is intact, that the game starts again, and that no committed value went backwards.
/// </summary>
public sealed class KillRuns
{
    public int Runs { get; private set; }
    public int Corruptions => corruptions;
    public int FailedRestarts => failedRestarts;
    public int LostValues => lostValues;
    public List<string> Problems { get; } = new();

    /// <summary>
    /// Plain fields behind the public getters, because Fail takes its counter by ref and a property
    /// cannot be passed that way.
    /// </summary>
    int corruptions, failedRestarts, lostValues;

    public static KillRuns Run(ChaosOptions o, TextWriter progress)
    {
        var result = new KillRuns();
        var random = new Random(o.Seed);
        string data = Path.Combine(Path.GetTempPath(), "ic-chaos-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        string play = Path.Combine(data, "play.txt");
        // headless frames run far faster than the clock: an hour of play outlasts the latest kill
        File.WriteAllText(play, PlayFile.TrainAndBuy(random, 3600));
        progress.WriteLine($"chaos kills: {o.Count} runs, seed {o.Seed}, data in {data}");
        try
        {
            var seen = new CommittedValues();
            for (int i = 0; i < o.Count; i++)
            {
                result.KillOnce(o, data, play, random, seen);
                if ((i + 1) % 20 == 0) progress.WriteLine($"  {i + 1} runs");
            }
            // the last word: a start that runs to its end and exits cleanly
            using var last = new GameProcess(o.Game, data, ["--ads", "always", "--store", "approve", "--frames", "60"]);
            if (!last.WaitFor(TimeSpan.FromSeconds(60)) || last.ExitCode != 0)
                result.Fail(ref result.failedRestarts, $"the final start did not end cleanly: {Tail(last.Stderr)}");
        }
        finally
        {
            if (!o.Keep) TryDelete(data);
        }
        return result;
    }

    void KillOnce(ChaosOptions o, string data, string play, Random random, CommittedValues seen)
    {
        Runs++;
        // far more frames than it can run before the kill: a headless replay would otherwise end after its script
        using (var game = new GameProcess(o.Game, data, ["--ads", "always", "--store", "approve", "--play", play, "--frames", "100000000"]))
        {
            // from the first instructions of the start to well inside the play
            var moment = TimeSpan.FromMilliseconds(100 + random.Next(3400));
            if (game.WaitFor(moment))
                Fail(ref failedRestarts, $"run {Runs}: the game ended by itself with code {game.ExitCode}: {Tail(game.Stderr)}");
            game.KillHard();
        }

        string integrity = SaveFile.Integrity(data, out var rows);
        if (integrity != "ok") Fail(ref corruptions, $"run {Runs}: integrity check: {integrity}");
        if (SaveFile.SetAside(data) is { Length: > 0 } aside) Fail(ref corruptions, $"run {Runs}: the game set the save aside: {string.Join(", ", aside)}");

        foreach (var problem in seen.Compare(rows)) Fail(ref lostValues, $"run {Runs}: {problem}");
    }

    void Fail(ref int counter, string problem)
    {
        counter++;
        Problems.Add(problem);
    }

    public ChaosReport Report()
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"runs: {Runs}, corruptions: {Corruptions}, failed restarts: {FailedRestarts}, lost values: {LostValues}");
        // The text shows the first 20 problems, while the counters above cover them all.
        if (Problems.Count > 0) text += "\n" + string.Join("\n", Problems.Take(20));
        return new ChaosReport(Problems.Count == 0, text);
    }

    internal static string Tail(string s) => s.Length > 600 ? s[^600..] : s;

    internal static void TryDelete(string dir)
    {
        // Called from finally blocks, where an exception thrown here would replace the one already
        // on its way out.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
