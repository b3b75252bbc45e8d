using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// Real mouse taps at the spot where the ring's result card puts COLLECT, as fast as a player taps through a match:
/// the card that appears under the tapping finger is seen, and only a tap made once the tapping has stopped collects.
/// </summary>
// Alone: a second window beside the other window tests starves them on a loaded machine.
[Collection("runtime")]
public sealed class TapCarryOverWindowTests : IDisposable
{
    const string Collect = "Canvas/FightingUI/EndingUI/Victory/Card/CollectButton";

    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly List<GameRun> runs = new();

    public TapCarryOverWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A fighter strong enough to win the first match in a few seconds.</summary>
    GameRun Fighter()
    {
        var run = new GameRun();
        runs.Add(run);
        using var prefs = SqlitePrefsStore.Open(run.File("prefs.db"));
        foreach (var (key, value) in new[] { ("levelArms", 150), ("levelLegs", 150), ("LevelBody", 150), ("levelMuscle", 5), ("RemoveAds", 1) })
            prefs.SetInt(key, value);
        return run;
    }

    [XInputFact]
    public void Taps_through_a_match_do_not_collect_the_result_that_appears_under_them()
    {
        Assert.True(display.IsOwn, "no display of our own");
        var layout = Fighter();
        int code = layout.Run(["--scene", "BoxingScene", "--frames", "1500", "--headless", "--ads", "never", "--ui-dump", layout.File("layout.json")]);
        Assert.True(code == 0, layout.Failure(code));
        var (x, y) = UiDumpFile.Read(layout.File("layout.json")).Single(w => w.Path == Collect, Collect).Center;

        var game = Fighter();
        string window = game.StartShown(["--scene", "BoxingScene", "--ads", "never", "--frames", "100000"], display.Name);
        Xdo($"mousemove --window {window} {x} {y}");
        // Tapping about eight times a second until the match is won, and on for three seconds over the result card.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!Logged(game, "ring: won against"))
        {
            Assert.True(DateTime.UtcNow < until, "the match was not won");
            Taps(8);
        }
        Taps(24);
        Assert.False(Logged(game, "scene: LoadingScene"), "a tap meant for the match collected the reward");

        // The player stops, sees the card, and taps COLLECT.
        Thread.Sleep(800);
        Xdo("mousedown 1 sleep 0.15 mouseup 1");
        game.WaitForLog("scene: LoadingScene");
        output.WriteLine("collected with a tap after the tapping stopped");
    }

    void Taps(int count) => Xdo(string.Concat(Enumerable.Repeat("mousedown 1 sleep 0.05 mouseup 1 sleep 0.075 ", count)));

    static bool Logged(GameRun game, string text) => game.CountLogged(text) > 0;

    void Xdo(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        display.Dispose();
    }
}
