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

    // a button just shown ignores presses for a moment (a little more than EventSystem.FreshSeconds)
    static readonly int FreshFrames = (int)MathF.Ceiling(EventSystem.FreshSeconds * 60) + 6;

    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly GameRun recorded = new(), replayed = new();
    string window = "";

    public SessionReplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A player who has the ring open and trained a little (a match is won in seconds), its body form seen.</summary>
    static void Seed(GameRun run)
    {
        using var prefs = SqlitePrefsStore.Open(run.File("prefs.db"));
        foreach (var (key, value) in new[] { ("levelPlayer", 5), ("firstTimeIn", 0), ("RemoveAds", 1), ("levelMuscle", 4), ("currentSkin", 3) })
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
        window = recorded.StartShown(["--scene", "GymScene", "--ads", "never", "--dev", "--seed", "11", "--record", file, "--ui-dump", Dump], display.Name);

        // The ring: left along the front with a held key, up to its steps on the on-screen stick, FIGHT.
        Hold("a", p => p.X <= -5.6f, "the ring's lane");
        DragStick(0, -100, ui => ui.Find(Fight) != null, "the ring's pop-up");
        Click(Fight);
        Look(ui => ui.Scene == "BoxingScene" && ui.Find(Tap) != null, "the ring");
        // The match: the meter tapped with the mouse and with quick taps of the space bar, then COLLECT.
        // (COLLECT comes up where the meter is, but takes no press for a moment: a tap just then cannot take it.)
        for (int i = 0; recorded.Look(Dump) is var ui && ui.Find(Collect) == null; i++)
        {
            if (i % 2 == 0 && ui.Find(Tap) is { } meter) Press(meter.Center);
            else QuickKey("space");
        }
        Click(Collect);
        Look(ui => ui.Scene == "GymScene" && ui.Find(Stick) != null && ui.Player is { }, "the gym again");

        // The first arena, its gates opened by a quick F10 (--dev): right, then up the lane through the doorway.
        QuickKey("F10");
        Hold("d", p => p.X >= 5.5f, "the lane to the arenas");
        Hold("w", p => p.Z >= 31f, "the first arena");
        Look(ui => ui.Objects.Count(o => o.Tag == "BGBot") == 8 && ui.Find(Stick) != null, "the arena's bots");
        DragStick(80, -40, ui => ui.Player!.X >= 8f, "a walk among the bots");
        // Out the way it came and down the lane to the front of the gym: the visit ends at the gate.
        Hold("a", p => p.X <= 5.8f, "the doorway");
        Hold("s", p => p.Z <= -22.4f, "the front of the gym");
        Assert.DoesNotContain(Look(ui => true, "the gym").Objects, o => o.Tag == "BGBot");

        // The slap table from its spot in front; DUEL, slaps and braces on quick space taps, COLLECT.
        Hold("d", ui => ui.Find(Duel) != null, "the slap table's offer");
        Click(Duel);
        Look(ui => ui.Scene == "SlapScene", "the slap duel");
        while (recorded.Look(Dump).Find(SlapCollect) == null) QuickKey("space");
        Click(SlapCollect);
        Look(ui => ui.Scene == "GymScene" && ui.Find(Stick) != null, "the gym after the duel");

        // A quick Esc opens the pause menu; its Quit ends the run.
        QuickKey("Escape");
        Click(Quit);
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

    UiDumpFile Look(Func<UiDumpFile, bool> done, string what) => recorded.WaitUntil(Dump, done, what);

    /// <summary>Holds a key until the player stands where <paramref name="there"/> says.</summary>
    void Hold(string key, Func<DumpedObject, bool> there, string what) => Hold(key, ui => ui.Player is { } p && there(p), what);

    void Hold(string key, Func<UiDumpFile, bool> done, string what)
    {
        output.WriteLine($"hold {key} to {what}");
        Xdo($"keydown {key}");
        try
        {
            Look(done, what);
        }
        finally
        {
            Xdo($"keyup {key}");
        }
    }

    /// <summary>Presses in the stick's area and drags by (dx, dy) window pixels, held until <paramref name="done"/>.</summary>
    void DragStick(int dx, int dy, Func<UiDumpFile, bool> done, string what)
    {
        output.WriteLine($"stick {dx},{dy} to {what}");
        Xdo($"mousemove --window {window} 270 760 sleep 0.05 mousedown 1 sleep 0.1 mousemove --window {window} {270 + dx} {760 + dy}");
        try
        {
            Look(done, what);
        }
        finally
        {
            Xdo("mouseup 1");
        }
    }

    /// <summary>A press and release in one go: shorter than a frame.</summary>
    void QuickKey(string key) => Xdo($"keydown {key} keyup {key}");

    /// <summary>
    /// Clicks a button where it stands once it stands still (pop-ups slide and swell in) and has been shown long
    /// enough to take a press; held across a few frames, as the game reads the button once a frame.
    /// </summary>
    void Click(string path)
    {
        DumpedWidget? last = null;
        int since = int.MaxValue;
        var shown = Look(ui =>
        {
            var now = ui.Find(path);
            if (now is not { Interactable: true }) since = int.MaxValue;
            else if (since == int.MaxValue) since = ui.Frame;
            bool still = now is { Interactable: true } && now == last && ui.Frame - since >= FreshFrames;
            last = now;
            return still;
        }, path);
        output.WriteLine($"click {path}");
        Press(shown.Find(path)!.Center);
    }

    void Press((int X, int Y) at) => Xdo($"mousemove --window {window} {at.X} {at.Y} sleep 0.1 mousedown 1 sleep 0.15 mouseup 1");

    string Xdo(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose()
    {
        recorded.Dispose();
        replayed.Dispose();
        display.Dispose();
    }
}
