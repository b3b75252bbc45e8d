using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace IronClones.BareWindow;

/// <summary>
/// The floors the game is measured against: a bare Raylib-cs window of the game's size that clears, writes a word
/// and swaps, saying "first frame shown" once its first picture is on screen; --no-window is the bare .NET process
/// (says "ready"). --triangles N also sends N triangles every frame (<see cref="TriangleSheet"/>), the least a
/// scene of N triangles costs the machine. --report prints the frame times and the peak resident memory at exit,
/// in the game's --fps-report words; --uncapped draws as fast as it can; --warm-up S leaves the first S seconds out.
/// Usage: BareWindow [frames] [--no-window] [--triangles N] [--uncapped] [--warm-up S] [--report]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--no-window"))
        {
            Console.WriteLine("ready");
            return 0;
        }
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3;
        int triangles = Option(args, "--triangles") is { } t ? int.Parse(t, CultureInfo.InvariantCulture) : 0;
        double warmUp = Option(args, "--warm-up") is { } w ? double.Parse(w, CultureInfo.InvariantCulture) : 0;
        bool report = args.Contains("--report");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bare window");
        Raylib.SetTargetFPS(args.Contains("--uncapped") ? 0 : 60);
        var sheet = triangles > 0 ? new TriangleSheet(triangles, 540, 960) : null;
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(43, 45, 66, 255));
            sheet?.Draw(i);
            Raylib.DrawText("bare window", 40, 40, 40, Color.White);
            Raylib.EndDrawing();
            if (i == 0) Console.WriteLine("first frame shown");
            double now = clock.Elapsed.TotalMilliseconds;
            if (i > 0 && now / 1000 > warmUp) times.Add(now - last);
            last = now;
        }
        if (report) Report(times, sheet?.Triangles ?? 0);
        sheet?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static void Report(List<double> times, int triangles)
    {
        times.Sort();
        double Q(double q) => times.Count == 0 ? 0 : times[Math.Clamp((int)Math.Ceiling(q * times.Count) - 1, 0, times.Count - 1)];
        double fps = times.Count == 0 ? 0 : times.Count / (times.Sum() / 1000);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: {triangles} triangles, average fps: {fps:0.0}, {times.Count} steady frames, median / p99 ms: frame {Q(0.5):0.00} / {Q(0.99):0.00}; peak resident memory {peak / 1048576.0:0} MB"));
    }
}
