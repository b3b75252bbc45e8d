using System.Globalization;
using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The whole second act with real input: walk from the gym's start into the ring's zone, press FIGHT, tap through
/// the match with the mouse and the space bar, collect, and come home through the loading scene with the reward
/// in the wallet, the long absence paid once and not again on the return.
/// </summary>
// Alone: a second window beside the other window tests starves them on a loaded machine.
[Collection("runtime")]
public sealed class RingRoundTripTests : IDisposable
{
    const string Fight = "Canvas/MainUI/PopUps/FightPopUp/Card/TournamentUI/ButtonFight";
    const string NoThanks = "Canvas/MainUI/PopUps/OfflinePopUp/Card/NoThanks";
    const string Tap = "Canvas/FightingUI/TapMeter/TapButton";
    const string Collect = "Canvas/FightingUI/EndingUI/Victory/Card/CollectButton";
    // Thirteen hours away pay the full twelve: 43200 s at 50 a second, over 100.
    const double Start = 1000, Absence = 43200 * 50 / 100.0;

    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly List<GameRun> runs = new();

    public RingRoundTripTests(ITestOutputHelper output) => this.output = output;

    GameRun Seeded()
    {
        var run = new GameRun();
        runs.Add(run);
        using var prefs = SqlitePrefsStore.Open(run.File("prefs.db"));
        // stations trained well past the first opponent's level: the gym sums them into the levels the ring reads
        foreach (var (key, value) in new[] { ("levelPlayer", 5), ("firstTimeIn", 0), ("levelArms", 150), ("levelLegs", 150), ("LevelBody", 150),
                     ("levelMuscle", 5), ("RemoveAds", 1), ("levelArmsOne", 30), ("levelArmsTwo", 30), ("levelArmsThree", 30),
                     ("levelLegsOne", 30), ("levelLegsTwo", 30), ("levelBodyOne", 30), ("levelBodyTwo", 30) })
            prefs.SetInt(key, value);
        prefs.SetDouble("money", Start);
        prefs.SetDouble("moneyPerSec", 50);
        prefs.SetString("offline", DateTime.Now.AddHours(-13).ToString("G", CultureInfo.CurrentCulture));
        return run;
    }

    [XInputFact]
    public void A_round_trip_to_the_ring_brings_the_reward_home_and_pays_the_absence_once()
    {
        Assert.True(display.IsOwn, display.Why);
        var game = Seeded();
        string dump = game.File("ui.json");
        string window = game.StartShown(["--scene", "GymScene", "--ads", "never", "--frames", "100000", "--ui-dump", dump], display.Name);
        var player = new WindowPlayer(game, display.Name, window, dump, output);
        player.Click(NoThanks);

        // Left into the gap between the leg and arm zones, then up to the ring's steps; the ring stops the walk.
        player.Hold("a", p => p.X <= -5.6f, "the gap before the ring");
        player.Hold("w", ui => ui.Find(Fight) != null, "the ring's pop-up");
        player.Click(Fight);
        player.WaitFor(ui => ui.Scene == "BoxingScene" && ui.Find(Tap) != null, "the ring");

        // The meter with the mouse and the space bar until the match is won.
        player.TapUntil(Tap, Collect);
        player.Click(Collect);
        player.WaitFor(ui => ui.Scene == "GymScene" && ui.Player != null, "the gym again");
        // Three seconds of the gym: the absence would have been offered again by now.
        player.Frames(180);
        game.Signal("TERM");
        int code = game.Wait();
        Assert.True(code == 0, game.Failure(code));

        var end = UiDumpFile.Read(dump);
        output.WriteLine($"wallet {end.Wallet}");
        Assert.Equal("GymScene", end.Scene);
        Assert.Null(end.Find("Canvas/MainUI/PopUps/OfflinePopUp"));
        using var prefs = SqlitePrefsStore.Open(game.File("prefs.db"));
        double reward = Resources.Load<IronClones.Game.Tournament>("MasterData/Tournament").Sheet1[0].Win; // the first opponent's win
        Assert.Equal(Start + Absence + reward, prefs.GetDouble("money", 0), 3);
        Assert.Equal(Start + Absence + reward, end.Wallet!.Value, 0);
        Assert.Equal(2, prefs.GetInt("levelEnemy", 1));
        Assert.Equal(0, prefs.GetInt("fight", 1));
    }

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        display.Dispose();
    }
}
