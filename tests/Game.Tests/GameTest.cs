using IronClones.Engine;
using Observer;

namespace IronClones.Game.Tests;

/// <summary>
/// A fresh runtime per test (which puts the game's statics back at their start values too) with the game's
/// content, headless settings and a memory analytics service; stepped with fixed 1/60 s frames.
/// </summary>
[Collection("game")]
public abstract class GameTest
{
    protected const float Frame = 1f / 60f;

    protected GameTest() => Reset();

    protected MemoryPrefsStore Prefs { get; private set; } = null!;
    protected ManualClock Clock { get; private set; } = null!;
    protected LocalAnalyticsService Analytics { get; private set; } = null!;
    protected SilentAudioBackend Audio => (SilentAudioBackend)Runtime.Audio;

    /// <summary>Starts over with a given store (a "restart" of the app keeps the same store).</summary>
    protected void Reset(MemoryPrefsStore? prefs = null, DateTime? now = null)
    {
        Prefs = prefs ?? new MemoryPrefsStore();
        Clock = new ManualClock(now ?? new DateTime(2025, 3, 14, 12, 0, 0));
        Runtime.Reset(Prefs, clock: Clock);
        Resources.ContentRoot = GameContent.Root;
        Log.Echo = false;
        Log.ClearHistory();
        Analytics = new LocalAnalyticsService();
        AnalyticManager.Service = Analytics;
        GameApp.Settings = new GameSettings { Headless = true };
    }

    /// <summary>Registers the game's scenes and opens the gym with the real builder, then runs its first frame.</summary>
    protected static GymView LoadGym()
    {
        LoadScene(GameApp.GymScene);
        return new GymView();
    }

    /// <summary>The gym earning 100 a second goes to the background and the game starts again an hour later.</summary>
    protected GymView BackAfterAnHourAway()
    {
        Prefs.SetFloat("moneyPerSec", 100);
        LoadGym();
        Application.NotifyPause(true);
        Clock.Advance(TimeSpan.FromHours(1));
        Reset(Prefs, Clock.Now);
        return LoadGym();
    }

    /// <summary>Registers the game's scenes, opens one with its real builder and runs its first frame.</summary>
    protected static void LoadScene(string name)
    {
        if (Runtime.Scenes.SceneCountInBuild == 0) GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(name);
        Step();
    }

    /// <summary>Saves the player's part levels and body form, and the ladder step when given, as a fight scene reads them.</summary>
    protected void SaveFighter(int arms, int legs, int body, int? levelEnemy, int muscle)
    {
        Prefs.SetInt("levelArms", arms);
        Prefs.SetInt("levelLegs", legs);
        Prefs.SetInt("LevelBody", body);
        Prefs.SetInt("levelMuscle", muscle);
        if (levelEnemy is { } n) Prefs.SetInt("levelEnemy", n);
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    protected static void PressKey(KeyCode key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/> of game time.</summary>
    protected static bool StepUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    protected static bool Logged(string text) => Log.History.Any(l => l.Contains(text, StringComparison.Ordinal));

    protected static int CountLogged(string text) => Log.History.Count(l => l.Contains(text, StringComparison.Ordinal));

    protected int CountPlayed(string clip) => Audio.Played.Count(p => p.Clip == clip);

    /// <summary>Objects by name among the live ones, inactive included.</summary>
    protected static List<GameObject> Named(string name) =>
        Runtime.Scenes.AllObjects.Where(o => o.IsAlive && o.Name == name).ToList();

    protected static EventDispatcher Bus => EventDispatcher.Instance;
}

[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection;
