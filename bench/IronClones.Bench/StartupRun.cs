using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace IronClones.Bench;

/// <summary>
/// Start-up, each program started as its own process and timed from the start until it says its first picture is
/// on screen: the game (a build run with dotnet, and the packaged game when given) against the floors of the same
/// run, a bare Raylib-cs window and a bare .NET process. Also the loading bar's handover: the longest of the gym's
/// first 30 frames, the frame that builds it included. Median and range over the runs, and each ratio to its floor.
/// The game's starts after its first keep the start-up profile of the one before (a first start is timed apart).
/// Run under a display with bench/startup.sh, which builds what it times.
/// </summary>
public static partial class StartupRun
{
    [GeneratedRegex(@"handover: longest of its first \d+ frames ([0-9.]+) ms")]
    private static partial Regex HandoverLine();

    sealed record Program(string Name, string File, string[] Prefix);

    public static int Run(string[] args)
    {
        string? app = Option(args, "--app"), package = Option(args, "--package"), floor = Option(args, "--floor");
        int runs = int.TryParse(Option(args, "--runs"), out int r) ? r : 5;
        if (app == null || floor == null)
        {
            Console.Error.WriteLine("usage: startup --app DIR --floor DIR [--package DIR] [--also NAME=DIR] [--also-package NAME=DIR]... [--runs N]");
            return 2;
        }
        var games = new List<Program> { new("dotnet build", "dotnet", [Path.Combine(app, "IronClones.dll")]) };
        if (package != null) games.Add(new("package", Path.Combine(package, "IronClones"), []));
        // other builds of the game to time beside these (an older commit, say): --also NAME=DIR runs a build with
        // dotnet, --also-package NAME=DIR an unpacked package
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] is "--also" or "--also-package" && args[i + 1].Split('=', 2) is [var name, var dir])
                games.Add(args[i] == "--also" ? new(name, "dotnet", [Path.Combine(dir, "IronClones.dll")]) : new(name, Path.Combine(dir, "IronClones"), []));
        var bare = new Program("bare", "dotnet", [Path.Combine(floor, "BareWindow.dll")]);
        string data = Directory.CreateTempSubdirectory("ic-startup").FullName;
        try
        {
            double window = Report("bare Raylib-cs window, first frame", runs, null, () => Time(bare, ["3"], "first frame shown"));
            double process = Report("bare .NET process", runs, null, () => Time(bare, ["--no-window"], "ready"));
            foreach (var g in games)
            {
                // each program keeps its own folder, and with it its own start-up profile
                string folder = Path.Combine(data, g.Name.Replace(' ', '-'));
                string[] Game(params string[] more) =>
                    ["--data-dir", folder, "--reset", "--seed", "1", "--ads", "never", "--verbose", .. more];
                Report($"{g.Name}: first drawn frame, a first start (no start-up profile yet)", runs, window, () =>
                {
                    if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
                    return Time(g, Game("--frames", "2"), "first frame of LoadingScene shown");
                });
                Time(g, Game("--frames", "2"), "first frame of LoadingScene shown");
                Report($"{g.Name}: first drawn frame (loading scene)", runs, window,
                    () => Time(g, Game("--frames", "2"), "first frame of LoadingScene shown"));
                Report($"{g.Name}: first gym frame, windowed (--scene GymScene)", runs, window,
                    () => Time(g, Game("--scene", "GymScene", "--frames", "2"), "first frame of GymScene shown"));
                Report($"{g.Name}: first gym frame, headless", runs, process,
                    () => Time(g, Game("--headless", "--scene", "GymScene", "--frames", "2"), "first frame of GymScene shown"));
                Report($"{g.Name}: longest frame of the loading bar's handover to the gym", runs, null,
                    () => Handover(g, Game("--frames", "345")));
                Report($"{g.Name}: the same, a first start", runs, null, () =>
                {
                    Directory.Delete(folder, recursive: true);
                    return Handover(g, Game("--frames", "345"));
                });
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static double Report(string what, int runs, double? floor, Func<double> measure)
    {
        var ms = Enumerable.Range(0, runs).Select(_ => measure()).Order().ToArray();
        double median = ms[ms.Length / 2];
        string ratio = floor is { } f ? string.Create(CultureInfo.InvariantCulture, $", {median / f:0.00}x the floor") : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {median:0} ms ({ms[0]:0}-{ms[^1]:0}){ratio}"));
        return median;
    }

    /// <summary>Milliseconds from the start of the process to the line that says its picture is up.</summary>
    static double Time(Program program, string[] args, string line)
    {
        double at = -1;
        Start(program, args, text =>
        {
            if (at < 0 && text.Contains(line, StringComparison.Ordinal)) at = Elapsed;
        });
        return at >= 0 ? at : throw new InvalidOperationException($"{program.Name} never said \"{line}\"");
    }

    static double Handover(Program program, string[] args)
    {
        double worst = -1;
        Start(program, args, text =>
        {
            var m = HandoverLine().Match(text);
            if (m.Success && text.Contains("GymScene", StringComparison.Ordinal))
                worst = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        });
        return worst >= 0 ? worst : throw new InvalidOperationException($"{program.Name} never reported the gym's handover");
    }

    static readonly Stopwatch Clock = new();
    static double Elapsed => Clock.Elapsed.TotalMilliseconds;

    static void Start(Program program, string[] args, Action<string> onLine)
    {
        var info = new ProcessStartInfo(program.File) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in program.Prefix.Concat(args)) info.ArgumentList.Add(a);
        Clock.Restart();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is { } text) onLine(text);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program.Name} {string.Join(' ', args)} exited with {p.ExitCode}");
    }
}
