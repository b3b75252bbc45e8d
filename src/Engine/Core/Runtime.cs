namespace IronClones.Engine;

/// <summary>
/// The engine's statics in one place: clock, scheduler, tweens, scenes, store, random source, local clock, audio
/// and input. Tests call <see cref="Reset"/> between cases; hosts call <see cref="Step"/> once per frame.
/// </summary>
public static class Runtime
{
    static readonly List<IFrameSystem> systems = new();
    static IFrameSystem[] ordered = Array.Empty<IFrameSystem>();
    static readonly List<Action> resetHooks = new();

    public static GameTime Time { get; private set; } = new();
    public static Scheduler Scheduler { get; private set; } = new(Time);
    public static TweenRunner Tweens { get; private set; } = new();
    public static SceneManager Scenes { get; private set; } = new();
    public static IPrefsStore Prefs { get; set; } = new MemoryPrefsStore();
    public static RandomSource Random { get; private set; } = new(1);
    public static IClock Clock { get; set; } = new SystemClock();
    public static IAudioBackend Audio { get; set; } = new SilentAudioBackend();
    public static InputState Input { get; private set; } = new();
    public static EventSystem Events { get; private set; } = new();

    static Runtime() => InstallEngineSystems();

    static void InstallEngineSystems()
    {
        systems.Clear();
        EngineSystems.Install(systems);
        ordered = SystemOrder.Sort(systems);
    }

    /// <summary>
    /// Adds a frame system (the game's own, or a replacement); it runs from the next phase pass on, placed by its
    /// phase and declared order. A runtime reset leaves only the engine's systems.
    /// </summary>
    public static void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        try
        {
            ordered = SystemOrder.Sort(systems);
        }
        catch (InvalidOperationException)
        {
            systems.Remove(system);
            throw;
        }
    }

    /// <summary>The frame systems in the order they run.</summary>
    public static IReadOnlyList<IFrameSystem> Systems => ordered;

    public static void RemoveSystem(IFrameSystem system)
    {
        if (systems.Remove(system)) ordered = SystemOrder.Sort(systems);
    }

    /// <summary>Starts afresh: no objects, time 0, a memory store (unless given), a seeded random source, silent audio.</summary>
    public static void Reset(IPrefsStore? prefs = null, int seed = 1, IClock? clock = null)
    {
        Scenes.Reset();
        Scheduler.Clear();
        Tweens.Clear();
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Tweens = new TweenRunner();
        Scenes = new SceneManager();
        Prefs = prefs ?? new MemoryPrefsStore();
        Random = new RandomSource(seed);
        Clock = clock ?? new SystemClock();
        Audio = new SilentAudioBackend();
        Input = new InputState();
        Events = new EventSystem();
        Probe = null;
        Application.Reset();
        InstallEngineSystems();
        foreach (var hook in resetHooks) hook();
    }

    /// <summary>
    /// Adds a call made at the end of every <see cref="Reset"/>, on the fresh runtime: where a game clears the
    /// process-wide state it keeps across scene loads. Adding the same call twice adds it once.
    /// </summary>
    public static void OnReset(Action hook)
    {
        if (!resetHooks.Contains(hook)) resetHooks.Add(hook);
    }

    public static T System<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        throw new InvalidOperationException($"no frame system {typeof(T).Name}");
    }

    /// <summary>One frame: input to widgets, starts, updates, physics, delayed calls and routines, tweens, late updates, end of frame.</summary>
    public static void Step(float deltaTime)
    {
        var probe = Probe;
        Time.Advance(deltaTime);
        Events.Process(Input, Time.UnscaledTime);
        probe?.Invoke("input");
        RunSystems(FramePhase.BeforeUpdate, probe);
        Scenes.RunStarts();
        probe?.Invoke("starts");
        Scenes.RunUpdates();
        probe?.Invoke("updates");
        RunSystems(FramePhase.AfterUpdate, probe);
        Scheduler.RunCalls();
        Scheduler.RunRoutines();
        probe?.Invoke("calls and routines");
        Tweens.Update(Time);
        probe?.Invoke("tweens");
        RunSystems(FramePhase.Animate, probe);
        Scenes.RunLateUpdates();
        probe?.Invoke("late updates");
        RunSystems(FramePhase.Late, probe);
        Audio.Update();
        Scenes.EndOfFrame();
        Input.BeginFrame();
        probe?.Invoke("end of frame");
    }

    /// <summary>Called after each part of a frame with its name (a system's type name), when set: for timing them.</summary>
    public static Action<string>? Probe { get; set; }

    static void RunSystems(FramePhase phase, Action<string>? probe)
    {
        var pass = ordered; // systems added meanwhile run from the next pass
        foreach (var s in pass)
            if (s.Phase == phase)
            {
                s.Step(Time);
                probe?.Invoke(s.GetType().Name);
            }
    }
}
