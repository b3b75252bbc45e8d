using System.Runtime.InteropServices;
using IronClones.Desktop;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.App;

/// <summary>One run of the game: the save, the runtime, the host (window or headless), sound and the frame loop.</summary>
public sealed class Session : IDisposable
{
    readonly AppOptions options;
    readonly string dataDir;
    SqlitePrefsStore? prefs;
    IHost? host;
    IAudioBackend? audio;

    public Session(AppOptions options)
    {
        this.options = options;
        dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default());
    }

    public string LogPath => Path.Combine(dataDir, "iron-clones.log");

    public void Start()
    {
        Directory.CreateDirectory(dataDir);
        prefs = SqlitePrefsStore.Open(Path.Combine(dataDir, "prefs.db"));
        if (options.Reset) prefs.DeleteAll();
        int seed = options.Seed ?? System.Random.Shared.Next();
        Runtime.Reset(prefs, seed);
        Application.DataPath = dataDir;
        Log.OpenFile(LogPath);
        Log.Info($"iron-clones: data in {dataDir}, seed {seed}{(options.Headless ? ", headless" : "")}");

        host = options.Headless
            ? new HeadlessHost()
            : new WindowHost(new WindowOptions { Uncapped = options.Uncapped, Multisample = options.Multisample });
        Screen.Width = host.Width;
        Screen.Height = host.Height;
        audio = options.Headless ? new SilentAudioBackend() : RaylibAudioBackend.Open();
        Runtime.Audio = audio;

        if (options.Scene == RenderDemo.SceneName) RenderDemo.Load();
        else GameApp.Boot(Settings());
    }

    GameSettings Settings()
    {
        var s = new GameSettings
        {
            DataDir = dataDir,
            StartScene = options.Scene,
            Dev = options.Dev,
            Showcase = options.Showcase,
            Headless = options.Headless,
            AdFill = options.Ads,
            AdFailOpen = options.AdsFailOpen,
            Store = options.Store,
        };
        return options.AdLatency is { } latency ? s with { AdLatency = latency } : s;
    }

    /// <summary>Runs frames until the end, then writes what the command line asked for; returns the exit code.</summary>
    public int Run(ReplayPlayer? replay)
    {
        var loop = new FrameLoop(host!, new FrameLoopOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot }, replay);
        // Ctrl+C ends the run like closing the window: the game hears the pause and the quit and saves
        ConsoleCancelEventHandler stop = (_, e) =>
        {
            e.Cancel = true;
            loop.RequestStop();
        };
        Console.CancelKeyPress += stop;
        // SIGTERM (a logout, a service manager, kill) ends the run the same way instead of exiting 143 unsaved
        using var term = OnSignal(PosixSignal.SIGTERM, loop.RequestStop);
        try
        {
            loop.Run(atEnd: () =>
            {
                if (options.UiDump != null) UiDump.Write(options.UiDump);
            });
        }
        finally
        {
            Console.CancelKeyPress -= stop;
        }
        if (options.FpsReport)
        {
            Console.WriteLine(loop.Stats.Report());
            if (host is WindowHost window) Console.WriteLine(window.Renderer.Stats.Report());
        }
        Log.Info($"iron-clones: {loop.Stats.Report()}");
        if (options.Screenshot != null && !loop.ScreenshotSaved)
        {
            Console.Error.WriteLine($"error: could not save the screenshot to {options.Screenshot}");
            return ExitCode.Crashed;
        }
        return ExitCode.Ok;
    }

    static PosixSignalRegistration? OnSignal(PosixSignal signal, Action stop)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                stop();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        (audio as IDisposable)?.Dispose();
        host?.Dispose();
        prefs?.Dispose();
    }
}
