using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The real game in a window under Xvfb, driven with X mouse clicks: the offline pop-up's five-fold button opens a
/// rewarded ad card, a click on the card's close control ends it, and the reward is paid.
/// </summary>
public sealed class RewardedAdTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly ITestOutputHelper output;
    readonly string root = Path.Combine(Path.GetTempPath(), "ic-rewarded-" + Guid.NewGuid().ToString("N"));
    readonly List<Process> started = new();
    readonly VirtualDisplay screen = new();

    public RewardedAdTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(root);
    }

    [Fact]
    public void A_rewarded_ad_opened_by_a_click_pays_once_its_card_is_closed_with_a_click()
    {
        if (!Tool("xdotool"))
        {
            output.WriteLine("skipped: xdotool is not installed (bash .ci/run installs it)");
            return;
        }
        if (screen.Name is not { } display)
        {
            output.WriteLine("skipped: " + (Tool("Xvfb") ? screen.Why : "neither a display nor Xvfb is available (bash .ci/run installs Xvfb)"));
            return;
        }

        // Two hours away at 10 a second: the pop-up pays once at start, and four times more after the ad.
        // Owned ad removal keeps the app-open ad and the banner out of the way; rewarded ads still show.
        string data = Seed("game", income: 10f, money: 200f);

        // Where the controls sit: the same layout, stepped headless, once before and once after the tap.
        var before = Probe(data, null);
        var x5 = before.Single(w => w.Path.EndsWith("/OfflinePopUp/Card/X5Button", StringComparison.Ordinal));
        var during = Probe(data, x5.Path);
        var close = during.Single(w => w.Path == "AdCard/Card/Close");

        var app = Launch(data, display);
        string log = Path.Combine(data, "iron-clones.log");
        WaitForLog(app, log, "Rewarded ad loaded with response : ");
        string window = Run("xdotool", $"search --sync --onlyvisible --name \"Iron Clones\"", display).Split('\n')[0].Trim();

        // A screen just shown (the pop-up at the start, then the ad card) takes no tap for a moment.
        var settle = TimeSpan.FromSeconds(EventSystem.FreshSeconds + 0.3);
        Thread.Sleep(settle);
        Click(window, x5, display);
        WaitForLog(app, log, "Rewarded ad full screen content opened.");
        Thread.Sleep(settle);
        Click(window, close, display);
        WaitForLog(app, log, "Rewarded ad full screen content closed.");
        WaitForLog(app, log, "ad network: closed Rewarded ad");
        Thread.Sleep(300);
        app.Kill(entireProcessTree: true);
        app.WaitForExit();

        // Nobody trains here, so the wallet moved only by the offline earnings: once at the saved income when the
        // pop-up opened, and four times more at the income of the moment when the ad closed. Solved for the time
        // away, that must be the two hours (and the seconds the probes took); without the reward it would be far less.
        using var prefs = SqlitePrefsStore.Open(Path.Combine(data, "prefs.db"));
        float money = prefs.GetFloat("money", -1), income = prefs.GetFloat("moneyPerSec", -1);
        float away = (money - 200f) * 100 / (10f + 4 * income);
        output.WriteLine($"wallet {money}, income {income}/s, time away paid {away} s");
        Assert.InRange(away, 7195f, 7300f);
        // Closed before its countdown ended, so before the earned-reward notice: the grant does not wait for it.
        Assert.Contains("early", File.ReadAllLines(log).Last(l => l.Contains("ad network: closed Rewarded ad", StringComparison.Ordinal)));
    }

    /// <summary>A data folder with a save from two hours ago.</summary>
    string Seed(string name, float income, float money)
    {
        string data = Path.Combine(root, name);
        Directory.CreateDirectory(data);
        using var prefs = SqlitePrefsStore.Open(Path.Combine(data, "prefs.db"));
        prefs.SetString("offline", DateTime.Now.AddHours(-2).ToString("G", CultureInfo.CurrentCulture));
        prefs.SetFloat("moneyPerSec", income);
        prefs.SetFloat("money", money);
        prefs.SetInt("RemoveAds", 1);
        return data;
    }

    /// <summary>Runs a copy of the save headless and returns the shown widgets at the end, after an optional tap.</summary>
    List<Widget> Probe(string data, string? tap)
    {
        string copy = Path.Combine(root, "probe-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(copy);
        File.Copy(Path.Combine(data, "prefs.db"), Path.Combine(copy, "prefs.db"));
        string dump = Path.Combine(copy, "ui.json");
        var args = new List<string>(GameArgs(copy)) { "--headless", "--frames", "240", "--ui-dump", dump };
        if (tap != null)
        {
            string play = Path.Combine(copy, "play.txt");
            File.WriteAllText(play, $"1 tap {tap}\n");
            args.AddRange(new[] { "--play", play });
        }
        var probe = StartApp(args, null);
        if (!probe.WaitForExit(Patience)) throw new TimeoutException("the headless probe did not finish");
        Assert.True(probe.ExitCode == 0, $"headless probe exited with {probe.ExitCode}: {probe.StandardError.ReadToEnd()}");
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("widgets").EnumerateArray().Select(w =>
        {
            var r = w.GetProperty("rect");
            return new Widget(w.GetProperty("path").GetString()!, r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(),
                r.GetProperty("w").GetSingle(), r.GetProperty("h").GetSingle());
        }).ToList();
    }

    Process Launch(string data, string display) => StartApp(GameArgs(data), display);

    static List<string> GameArgs(string data) => new()
    {
        "--data-dir", data, "--scene", "GymScene", "--seed", "4", "--ads", "always", "--ad-latency", "0.2", "--store", "approve",
    };

    Process StartApp(List<string> args, string? display)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IronClones.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        var p = Process.Start(info)!;
        started.Add(p);
        // Drain the pipes so a chatty game never blocks on a full buffer.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    static void WaitForLog(Process app, string log, string line)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(log))
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (new StreamReader(stream).ReadToEnd().Contains(line, StringComparison.Ordinal)) return;
            }
            if (app.HasExited)
                throw new Xunit.Sdk.XunitException($"the game exited ({app.ExitCode}) before logging \"{line}\": {app.StandardError.ReadToEnd()}");
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game did not log \"{line}\" in time");
    }

    void Click(string window, Widget w, string display)
    {
        int x = (int)MathF.Round(w.X + w.W / 2), y = (int)MathF.Round(w.Y + w.H / 2);
        output.WriteLine($"click {w.Path} at {x},{y}");
        Run("xdotool", $"mousemove --window {window} {x} {y}", display);
        Thread.Sleep(150);
        // The window reads the held buttons once a frame: hold the press over a few frames.
        Run("xdotool", "mousedown 1", display);
        Thread.Sleep(120);
        Run("xdotool", "mouseup 1", display);
    }

    static bool Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    static string Run(string tool, string arguments, string display)
    {
        var info = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) throw new TimeoutException($"{tool} {arguments} did not finish");
        if (p.ExitCode != 0) throw new Xunit.Sdk.XunitException($"{tool} {arguments} failed: {p.StandardError.ReadToEnd()}");
        return text;
    }

    public void Dispose()
    {
        foreach (var p in started)
        {
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        screen.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    sealed record Widget(string Path, float X, float Y, float W, float H);
}
