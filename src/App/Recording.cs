using System.Globalization;
using IronClones.Desktop;
using IronClones.Game;

namespace IronClones.App;

/// <summary>
/// The play file a <c>--record</c> run writes, opened before the run starts and headed by what a replay needs;
/// and what <c>--play</c> takes back from such a file's head.
/// </summary>
public static class Recording
{
    /// <summary>The options that change what a run does, and so what a replay takes from a recording's head.</summary>
    static readonly string[] Applied = ["--seed", "--scene", "--dev", "--showcase", "--ads", "--ads-fail-open", "--ad-latency", "--store"];

    static readonly string[] Switches = ["--dev", "--showcase", "--ads-fail-open"];

    public static InputRecorder Open(AppOptions options)
    {
        var path = Path.GetFullPath(options.Record!);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new InputRecorder(new StreamWriter(path, append: false), HeadlessHost.DefaultStep);
    }

    /// <summary>The head of the file: the options that change the run (the rest, window and reports, do not matter to a replay).</summary>
    public static IEnumerable<string> Header(AppOptions o, int seed)
    {
        yield return "Iron Clones input recording; replay with --play FILE (add --headless to replay without a window)";
        var args = new List<string> { "--seed", seed.ToString(CultureInfo.InvariantCulture) };
        if (o.Scene != null) args.AddRange(["--scene", o.Scene]);
        if (o.Dev) args.Add("--dev");
        if (o.Showcase) args.Add("--showcase");
        if (o.Ads != AdFillMode.Normal) args.AddRange(["--ads", o.Ads.ToString().ToLowerInvariant()]);
        if (o.AdsFailOpen) args.Add("--ads-fail-open");
        if (o.AdLatency is { } l) args.AddRange(["--ad-latency", l.ToString("R", CultureInfo.InvariantCulture)]);
        if (o.Store != StoreMode.Prompt) args.AddRange(["--store", StoreName(o.Store)]);
        yield return "options " + string.Join(' ', args);
        // not taken by a replay: it would empty the save the replay is run on
        if (o.Reset) yield return "recorded from an empty save: replay with --reset";
    }

    /// <summary>
    /// The options of a play file's head that the command line does not give itself, then the command line's: the
    /// replay runs as the recording did unless told otherwise. Only the options that change the run are taken; a
    /// file cannot name folders or files to write.
    /// </summary>
    /// <exception cref="UsageException">The head names an option wrongly.</exception>
    public static AppOptions WithRecordedOptions(IReadOnlyList<string> args, IReadOnlyList<string> fileLines, string file)
    {
        var recorded = ReplayScript.RecordedOptions(fileLines);
        var taken = new List<string>();
        for (int i = 0; i < recorded.Length; i++)
        {
            string word = recorded[i];
            if (!word.StartsWith("--", StringComparison.Ordinal)) continue;
            string name = word.Split('=')[0];
            string? value = null;
            if (!Switches.Contains(name) && name == word && i + 1 < recorded.Length && !recorded[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = recorded[++i];
            if (!Applied.Contains(name) || Given(args, name)) continue;
            taken.Add(word);
            if (value != null) taken.Add(value);
        }
        if (!Given(args, "--seed") && !taken.Contains("--seed") && ReplayScript.RecordedSeed(fileLines) is { } seed)
            taken.AddRange(["--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        try
        {
            CommandLine.Parse(taken);
        }
        catch (UsageException e)
        {
            throw new UsageException($"--play {file}: its options line: {e.Message}");
        }
        return CommandLine.Parse([.. taken, .. args]);
    }

    /// <summary>
    /// How long a headless replay with no --frames runs: as long as the recording did, or for a file written by
    /// hand, until a second after its last event is over.
    /// </summary>
    public static int ReplayFrames(IReadOnlyList<string> fileLines, IReadOnlyList<ReplayEvent> events)
    {
        if (ReplayScript.RecordedFrames(fileLines) is { } recorded) return recorded;
        double end = 0;
        foreach (var e in events) end = Math.Max(end, (double)e.Time + e.Duration);
        // an event days away runs as long as a run can, rather than wrapping round to a run that ends at once
        return (int)Math.Min(int.MaxValue, Math.Ceiling((end + 1) / HeadlessHost.DefaultStep) + 2);
    }

    static bool Given(IReadOnlyList<string> args, string name) =>
        args.Any(a => a == name || a.StartsWith(name + "=", StringComparison.Ordinal));

    static string StoreName(StoreMode m) => m switch
    {
        StoreMode.AutoApprove => "approve",
        StoreMode.AutoDecline => "decline",
        StoreMode.Unavailable => "unavailable",
        _ => "prompt",
    };
}
