using System.Globalization;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>How the frame runs start the game headless and read their counts from the command line.</summary>
static class BenchGame
{
    /// <summary>
    /// Wall seconds of frames every timed run plays before it times: the runtime optimises a frame's code over its
    /// first seconds (medians fall 3-10x), and a fixed count of quick frames would end long before.
    /// </summary>
    public const double WarmUpSeconds = 5;

    /// <summary>Plays <paramref name="frame"/> for at least <paramref name="frames"/> frames and <see cref="WarmUpSeconds"/>; returns how many.</summary>
    public static int WarmUp(Action<int> frame, int frames = 600)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int i = 0;
        for (; i < frames || clock.Elapsed.TotalSeconds < WarmUpSeconds; i++) frame(i);
        return i;
    }

    /// <summary>A fresh runtime on a memory store (or <paramref name="prefs"/>) with a fixed seed, the log quiet.</summary>
    public static void Fresh(IPrefsStore? prefs = null)
    {
        Runtime.Reset(prefs ?? new MemoryPrefsStore(), seed: 7);
        Log.Echo = false;
    }

    /// <summary>The game's scenes registered and the gym open (call after setting what its save should hold).</summary>
    public static void OpenGym()
    {
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.GymScene);
    }

    /// <summary>
    /// A fresh gym with the nine showcase clones sent to their stations (without <paramref name="spawn"/>, made ready
    /// for them but empty); returns how many went.
    /// </summary>
    public static int Showcase(bool spawn = true) => Showcase(null, spawn);

    /// <summary>As <see cref="Showcase(bool)"/>, saving to <paramref name="prefs"/>.</summary>
    public static int Showcase(IPrefsStore? prefs, bool spawn = true)
    {
        Fresh(prefs);
        TrainingShowcase.PrepareStore();
        OpenGym();
        Runtime.Step(1f / 60f);
        return TrainingShowcase.SendAllClones(spawn);
    }

    /// <summary>The positive count at <paramref name="index"/> of the arguments, or the fallback when it is missing or bad.</summary>
    public static int Count(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
