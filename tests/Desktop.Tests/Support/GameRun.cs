using System.Diagnostics;
using System.Text;

namespace IronClones.Desktop.Tests;

/// <summary>Runs the built game (IronClones.dll beside the tests) as its own process, with a temporary data folder.</summary>
public sealed class GameRun : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    readonly StringBuilder stdout = new(), stderr = new();
    Process? process;
    long logStart;

    public GameRun()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "ic-desktop-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(DataDir);
    }

    public string DataDir { get; }

    /// <summary>The folder the game is run from; the build beside the tests unless set.</summary>
    public string AppDir { get; set; } = AppContext.BaseDirectory;

    /// <summary>Environment variables to set (or, with a null value, remove) for the game.</summary>
    public Dictionary<string, string?> Environment { get; } = new();
    public string LogPath => Path.Combine(DataDir, "iron-clones.log");

    /// <summary>Start the game with SIGINT ignored, as a shell starts a background job without job control.</summary>
    public bool InterruptIgnored { get; set; }
    public string Stdout { get { lock (stdout) return stdout.ToString(); } }
    public string Stderr { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>What to say when a run failed: its exit code and the end of its output.</summary>
    public string Failure(int code) => $"the game exited with {code}\n{Tail(Stdout)}\n{Tail(Stderr)}";

    static string Tail(string s) => s.Length > 3000 ? s[^3000..] : s;

    public string File(string name) => Path.Combine(DataDir, name);

    /// <summary>Starts the game with these arguments (and --data-dir), on a display when given.</summary>
    public void Start(IEnumerable<string> args, string? display = null)
    {
        string host = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(InterruptIgnored ? "/bin/sh" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppDir,
        };
        if (InterruptIgnored)
            foreach (var a in new[] { "-c", "trap '' INT; exec \"$@\"", "sh", host }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Path.Combine(AppDir, "IronClones.dll"));
        if (!args.Contains("--data-dir"))
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(DataDir);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in Environment)
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        if (display != null) info.Environment["DISPLAY"] = display;
        process?.Dispose();
        logStart = System.IO.File.Exists(LogPath) ? new FileInfo(LogPath).Length : 0;
        process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool Running => process is { HasExited: false };

    /// <summary>The gym from a fresh save without ads, as the window tests start it.</summary>
    public static readonly string[] FreshGym = { "--reset", "--scene", "GymScene", "--ads", "never" };

    /// <summary>Starts the game on a display and returns its window once the first frame is up.</summary>
    public string StartShown(IEnumerable<string> args, string? display)
    {
        var list = args.ToList();
        Start(list, display);
        WaitForLog("frame loop: first frame shown");
        // the first frames are slow (meshes upload, code warms up); a press and release inside one of them is lost
        int dump = list.IndexOf("--ui-dump");
        if (dump >= 0 && dump + 1 < list.Count) WaitUntil(list[dump + 1], ui => ui.Frame >= 30, "its thirtieth frame");
        else Thread.Sleep(500);
        return Tools.GameWindow(display);
    }

    /// <summary>Where the pause menu's Quit button stands: a short headless run of the fresh gym that presses Esc.</summary>
    public DumpedWidget PauseMenuQuit()
    {
        string play = File("escape.play");
        System.IO.File.WriteAllText(play, "0.2 key Escape 0.1\n");
        int code = Run([.. FreshGym, "--headless", "--frames", "30", "--play", play, "--ui-dump", File("menu.json")]);
        Assert.True(code == 0, Failure(code));
        return UiDumpFile.Read(File("menu.json")).Single(w => w.Path == "Canvas/MainUI/PopUps/PauseMenu/Card/QuitButton", "quit button");
    }

    /// <summary>Waits for the game to end and returns its exit code.</summary>
    public int Wait() => Wait(Patience);

    public int Wait(TimeSpan patience)
    {
        if (process == null) throw new InvalidOperationException("not started");
        if (!process.WaitForExit(patience)) throw new TimeoutException($"the game did not finish in {patience.TotalSeconds} s; output:\n{Stdout}\n{Stderr}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Starts, waits and returns the exit code.</summary>
    public int Run(params string[] args)
    {
        Start(args);
        return Wait();
    }

    public int RunOn(string display, params string[] args)
    {
        Start(args, display);
        return Wait();
    }

    /// <summary>Sends a signal (such as "TERM" or "KILL") to the running game.</summary>
    public void Signal(string name)
    {
        if (process == null) throw new InvalidOperationException("not started");
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
    }

    /// <summary>Waits until the running game has a handler for SIGHUP, which no runtime installs by itself: its first moments.</summary>
    public void WaitForSignalHandler()
    {
        if (process == null) throw new InvalidOperationException("not started");
        // the runtime starts in well under a second; a game that does not listen by then never will
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            try
            {
                string? caught = System.IO.File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("SigCgt:", StringComparison.Ordinal));
                if (caught != null && (Convert.ToUInt64(caught[7..].Trim(), 16) & 1) != 0) return;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(1);
        }
        throw new Xunit.Sdk.XunitException($"the game never listened for SIGHUP:\n{Stderr}");
    }

    /// <summary>Waits until the running game writes a log line containing <paramref name="text"/>.</summary>
    public void WaitForLog(string text)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (CountLogged(text) > 0) return;
            if (process is { HasExited: true }) throw new Xunit.Sdk.XunitException($"the game ended before logging \"{text}\":\n{Stderr}");
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game did not log \"{text}\"");
    }

    /// <summary>How many times the last run started has logged <paramref name="text"/> so far.</summary>
    public int CountLogged(string text)
    {
        if (!System.IO.File.Exists(LogPath)) return 0;
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Position = Math.Min(logStart, stream.Length);
        string log = new StreamReader(stream).ReadToEnd();
        int n = 0;
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// What the running game shows now: it writes its --ui-dump file (given as <paramref name="dump"/>) when it
    /// hears SIGUSR1, after the frame it is in.
    /// </summary>
    public UiDumpFile Look(string dump)
    {
        int before = System.IO.File.Exists(dump) ? UiDumpFile.Read(dump).Frame : -1;
        Signal("USR1");
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (System.IO.File.Exists(dump) && UiDumpFile.Read(dump) is { } now && now.Frame > before) return now;
            if (process is { HasExited: true }) throw new Xunit.Sdk.XunitException($"the game ended before it showed its interface:\n{Stderr}");
            Thread.Sleep(20);
        }
        throw new TimeoutException("the game did not write its interface dump");
    }

    /// <summary>Looks at the running game until <paramref name="done"/> holds and returns that look.</summary>
    public UiDumpFile WaitUntil(string dump, Func<UiDumpFile, bool> done, string what)
    {
        var until = DateTime.UtcNow + Patience;
        UiDumpFile last;
        do
        {
            last = Look(dump);
            if (done(last)) return last;
            Thread.Sleep(30);
        }
        while (DateTime.UtcNow < until);
        throw new TimeoutException($"the game did not come to {what}; last seen at frame {last.Frame}, in {last.Scene}, player at {last.Player}");
    }

    /// <summary>What the running game shows once it has run <paramref name="frames"/> more frames.</summary>
    public UiDumpFile WaitFrames(string dump, int frames)
    {
        int from = Look(dump).Frame;
        return WaitUntil(dump, ui => ui.Frame >= from + frames, $"{frames} frames on");
    }

    public void Dispose()
    {
        if (process != null)
        {
            try
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            process.Dispose();
        }
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
