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
    readonly string? dataDirNote;
    FileStream? folderLock;
    SqlitePrefsStore? prefs;
    IHost? host;
    IAudioBackend? audio;
    volatile bool dumpRequested;

    public Session(AppOptions options)
    {
        this.options = options;
        string? note = null;
        dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default(out note));
        dataDirNote = note;
    }

    /// <summary>The folder of the save, the log and the service files (nothing is created until <see cref="Start"/>).</summary>
    public string DataDir => dataDir;

    /// <summary>The seed of this run's random source, set by <see cref="Start"/>.</summary>
    public int Seed { get; private set; }

    public string LogPath => Path.Combine(dataDir, GameFiles.LogFile);

    public void Start()
    {
        // the sounds are synthesised on other cores while the window opens and the save loads (a window's loading bar
        // needs the effects alone: the rest waits for its first picture, see AfterFirstFrame)
        if (options.Scene != RenderDemo.SceneName)
        {
            if (GameApp.DefersSounds(Settings())) GameSounds.PrepareEffects();
            else GameSounds.Prepare();
        }
        if (options.Headless)
        {
            OpenSave();
            UseSave();
            host = new HeadlessHost();
        }
        else
        {
            // the save loads on another core while the window opens; the window reads its saved place after
            var save = Task.Run(OpenSave);
            var window = new WindowOptions { Uncapped = options.Uncapped, Multisample = options.Multisample, InterfacePictures = options.InterfacePictures,
                FilmAlways = options.FilmAlways };
            try
            {
                host = new WindowHost(window, opened: () =>
                {
                    save.GetAwaiter().GetResult();
                    UseSave();
                });
            }
            catch
            {
                // a window that failed leaves the save to finish opening, so that it closes with the session
                try
                {
                    save.Wait();
                }
                catch (AggregateException)
                {
                }
                throw;
            }
        }
        Screen.Width = host.Width;
        Screen.Height = host.Height;
        Screen.FullScreen = options.Fullscreen;
        audio = options.Headless ? new SilentAudioBackend() : RaylibAudioBackend.Open();
        Runtime.Audio = audio;

        if (options.Scene == RenderDemo.SceneName) RenderDemo.Load();
        else GameApp.Boot(Settings());
    }

    /// <summary>
    /// Once the first picture is on screen, the work it did not need starts on other cores, where it would have
    /// held up the window's opening: the sounds a window's loading bar left, and the compilation of the gym's code,
    /// which the loading bar's five seconds leave time for before the gym is built. The start-up profile ends there:
    /// it keeps what the start compiled for its first picture, not the thousands of methods compiled ahead after it,
    /// whose replay would hold up the next start's window.
    /// </summary>
    void AfterFirstFrame()
    {
        if (options.Scene == RenderDemo.SceneName) return;
        GameSounds.Prepare();
        if ((options.Scene ?? GameApp.LoadingScene) != GameApp.LoadingScene) return;
        Task.Factory.StartNew(() =>
        {
            JitProfile.Finish();
            JitWarmUp.Compile([typeof(GameApp).Assembly, typeof(Runtime).Assembly, typeof(WindowHost).Assembly]);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The checks and the save: nothing here needs the window or the runtime, so it may run beside them.</summary>
    void OpenSave()
    {
        if (dataDirNote != null) Log.Warning(dataDirNote);
        // Damaged content stops the start before anything is written.
        if (options.Scene != RenderDemo.SceneName) GameTables.Check();
        DataDirectory.Prepare(dataDir);
        folderLock = DataDirectory.Lock(dataDir);
        // the folder is this run's now: the profile of the last start may be replayed, and this one recorded
        JitProfile.Start(dataDir);
        OpenLog();
        prefs = SqlitePrefsStore.Open(Path.Combine(dataDir, GameFiles.Save), SavedRanges.Check);
    }

    /// <summary>The runtime on the opened save, on the main thread.</summary>
    void UseSave()
    {
        // emptied only once the window is up: a start that cannot open one leaves the save as it was
        if (options.Reset) prefs!.DeleteAll();
        // a recorded run needs a known seed for its file, so one is drawn here when none is given
        int seed = options.Seed ?? System.Random.Shared.Next();
        Seed = seed;
        Runtime.Reset(prefs!, seed);
        Application.DataPath = dataDir;
        Log.EchoInfo = options.Verbose;
        Log.Notice($"{AppVersion.Banner}: save in {prefs!.FilePath}, seed {seed}{(options.Headless ? ", headless" : "")}");
    }

    /// <summary>A log file that cannot be written leaves the console; it never stops the game.</summary>
    void OpenLog()
    {
        try
        {
            // a pipe in the log's place would hold the start until something read it
            string? aside = SpecialFile.MoveAside(LogPath);
            Log.OpenFile(LogPath);
            if (aside != null) Log.Warning($"log: {LogPath} was not a plain file; moved it to {aside} and started a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"log: cannot write {LogPath} ({(e is UnauthorizedAccessException ? "permission denied" : e.Message)}); lines go to the console only");
        }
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
    public int Run(ReplayPlayer? replay, InputRecorder? recorder, StopSignals signals)
    {
        recorder?.Begin(Recording.Header(options, Seed));
        var frames = new FrameLoopOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            FixedStep = recorder != null ? HeadlessHost.DefaultStep : null,
            AfterFrame = options.UiDump != null ? DumpIfAsked : null,
            TimingWarmUp = options.WarmUp,
            FirstFrameShown = AfterFirstFrame,
        };
        using var _ = recorder;
        var loop = new FrameLoop(host!, frames, replay, recorder);
        if (host is WindowHost shown) shown.Renderer.Stats.WarmUp = options.WarmUp;
        // a stop signal ends the run like closing the window: the game hears the pause and the quit and saves
        signals.OnStop(loop.RequestStop);
        // SIGUSR1 asks for the interface dump now, while the run goes on: a test waits on what is shown
        using var usr1 = options.UiDump != null ? OnSignal(SigUsr1, () => dumpRequested = true) : null;
        loop.Run();
        // The reports come after the quit save, so a report that fails cannot cost the save.
        if (options.UiDump != null && !TryWrite(() => UiDump.Write(options.UiDump), "the interface dump", options.UiDump))
            return ExitCode.Crashed;
        if (options.FpsReport)
        {
            Console.WriteLine(loop.Stats.Report());
            if (host is WindowHost window) Console.WriteLine(window.Renderer.Stats.Report());
            Console.WriteLine(ProcessMemory.Report());
        }
        Log.Info($"iron-clones: {loop.Stats.Report()}");
        if (options.Screenshot != null && !loop.ScreenshotSaved)
        {
            Console.Error.WriteLine($"error: could not save the screenshot to {options.Screenshot}");
            return ExitCode.Crashed;
        }
        return ExitCode.Ok;
    }

    static PosixSignal SigUsr1 => (PosixSignal)(OperatingSystem.IsMacOS() ? 30 : 10);

    void DumpIfAsked()
    {
        if (!dumpRequested) return;
        dumpRequested = false;
        TryWrite(() => UiDump.Write(options.UiDump!), "the interface dump", options.UiDump!);
    }

    static bool TryWrite(Action write, string what, string path)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: could not write {what} to {path}: {e.Message}");
            return false;
        }
    }

    static PosixSignalRegistration? OnSignal(PosixSignal signal, Action heard)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                heard();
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
        JitProfile.Finish();
        folderLock?.Dispose();
    }
}
