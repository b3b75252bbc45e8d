using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// A whole session played in a window with real X input and recorded: from the gym into the ring for a match,
/// COLLECT, into the first arena among its bots and out again, a slap duel at the table, back to the gym, Esc and
/// Quit. Mouse taps, held keys, quick key taps and the on-screen stick all go in. The file alone, replayed
/// headless on the same save, ends in the same interface and the same saved values.
/// </summary>
// Alone: a second window beside the other window tests starves them on a loaded machine.
[Collection("runtime")]
public sealed class SessionReplayTests : IDisposable
{
    const string Fight = "Canvas/MainUI/PopUps/FightPopUp/Card/TournamentUI/ButtonFight";
    const string Tap = "Canvas/FightingUI/TapMeter/TapButton";
    const string Collect = "Canvas/FightingUI/EndingUI/Victory/Card/CollectButton";
    const string Duel = "Canvas/MainUI/PopUps/SlapDuelPopUp/DuelButton";
    const string SlapCollect = "Canvas/SlapUI/Result/Card/CollectButton";
    const string Quit = "Canvas/MainUI/PopUps/PauseMenu/Card/QuitButton";
    const string Stick = "Canvas/MainUI/MainControl/Joystick";

    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly GameRun recorded = new(), replayed = new();
    WindowPlayer player = null!;

    public SessionReplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A player who has the ring open and trained a little (a match is won in seconds), its body form seen.</summary>
    static void Seed(GameRun run)
    {
        using var prefs = SqlitePrefsStore.Open(run.File("prefs.db"));
        // seven stations open at experience level 5, all at level 10: the power level 70 / 3
        int form = Resources.Load<IronClones.Game.DataChar>("MasterData/DataChar").Row(70 / 3).LevelMuscle;
        foreach (var (key, value) in new[] { ("levelPlayer", 5), ("firstTimeIn", 0), ("RemoveAds", 1), ("levelMuscle", form), ("currentSkin", form - 1) })
            prefs.SetInt(key, value);
        foreach (var part in new[] { "Arms", "Legs", "Body" })
            foreach (var station in new[] { "One", "Two", "Three" })
                prefs.SetInt("level" + part + station, 10);
        prefs.SetDouble("money", 1000);
    }

    string Dump => recorded.File("ui.json");

    [XInputFact]
    public void A_session_through_ring_arena_and_slap_duel_replays_headless_to_the_same_interface_and_save()
    {
        Assert.True(display.IsOwn, display.Why);
        Seed(recorded);
        Seed(replayed);
        string file = recorded.File("session.play");
        string window = recorded.StartShown(["--scene", "GymScene", "--ads", "never", "--dev", "--seed", "11", "--record", file, "--ui-dump", Dump], display.Name);
        player = new WindowPlayer(recorded, display.Name, window, Dump, output);

        // The ring: left along the front with a held key, up to its steps on the on-screen stick, FIGHT.
        player.Hold("a", p => p.X <= -5.6f, "the ring's lane");
        player.DragStick(0, -100, ui => ui.Find(Fight) != null, "the ring's pop-up");
        player.Click(Fight);
        player.WaitFor(ui => ui.Scene == "BoxingScene" && ui.Find(Tap) != null, "the ring");
        // The match: the meter tapped with the mouse and with quick taps of the space bar, then COLLECT.
        player.TapUntil(Tap, Collect);
        player.Click(Collect);
        player.WaitFor(ui => ui.Scene == "GymScene" && ui.Find(Stick) != null && ui.Player is { }, "the gym again");

        // The first arena, its gates opened by a quick F10 (--dev): right, then up the lane through the doorway.
        player.QuickKey("F10");
        player.Hold("d", p => p.X >= 5.5f, "the lane to the arenas");
        player.Hold("w", p => p.Z >= 31f, "the first arena");
        player.WaitFor(ui => ui.Objects.Count(o => o.Tag == "BGBot") == 8 + 5 + 1 && ui.Find(Stick) != null, "the arena's bots");
        player.DragStick(80, -40, ui => ui.Player!.X >= 8f, "a walk among the bots");
        // Out the way it came and down the lane to the front of the gym: the visit ends at the gate.
        player.Hold("a", p => p.X <= 5.8f, "the doorway");
        player.Hold("s", p => p.Z <= -22.4f, "the front of the gym");
        Assert.DoesNotContain(player.Now.Objects, o => o.Tag == "BGBot");

        // The slap table from its spot in front; DUEL, slaps and braces on quick space taps, COLLECT.
        player.Hold("d", ui => ui.Find(Duel) != null, "the slap table's offer");
        player.Click(Duel);
        player.WaitFor(ui => ui.Scene == "SlapScene", "the slap duel");
        while (player.Now.Find(SlapCollect) == null) player.QuickKey("space");
        player.Click(SlapCollect);
        player.WaitFor(ui => ui.Scene == "GymScene" && ui.Find(Stick) != null, "the gym after the duel");

        // A quick Esc opens the pause menu; its Quit ends the run.
        player.QuickKey("Escape");
        player.Click(Quit);
        int code = recorded.Wait();
        Assert.True(code == 0, recorded.Failure(code));
        var lines = File.ReadAllLines(file);
        output.WriteLine(string.Join('\n', lines));
        Assert.Contains("# options --seed 11 --scene GymScene --dev --ads never", lines);
        foreach (var wanted in new[] { $" tap {Fight}", $" tap {Collect}", $" tap {Duel}", $" tap {SlapCollect}", $" tap {Quit}", " key Escape ", " key F10 ", " key Space ", " key A ", " stick " })
            Assert.Contains(lines, l => l.Contains(wanted, StringComparison.Ordinal));

        // The file alone on the same save: no scene, seed, ad or developer option on the command line.
        code = replayed.Run("--headless", "--play", file, "--ui-dump", replayed.File("ui.json"));
        Assert.True(code == 0, replayed.Failure(code));
        Assert.Equal(File.ReadAllText(Dump), File.ReadAllText(replayed.File("ui.json")));
        Assert.Equal(SavedValues.Of(recorded), SavedValues.Of(replayed));
    }

    public void Dispose()
    {
        recorded.Dispose();
        replayed.Dispose();
        display.Dispose();
    }
}
