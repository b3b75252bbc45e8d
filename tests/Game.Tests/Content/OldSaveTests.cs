/*
 * Writes a complete old save into a real SQLite file, reopens it with the range check and plays on
 * from it. The test goes in one line: fill the file, make the checked store the game's
 * preferences, load the gym, compare the levels and money, then train until the first payment. The
 * store must be in place before the gym loads, because the gym takes its state from it. Incomes
 * are looked up in the present tables, so the saved levels also have to be valid rows there.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Training;

namespace IronClones.Game.Tests.Content;

/// <summary>A save made before the balance pass, under the tables the game had then: it loads and plays on.</summary>
public sealed class OldSaveTests : GameTest, IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so a save left by another run is
    /// not picked up.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ic-oldsave-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has ended, when its using declaration has already closed the
    /// store on this folder. The folder is missing if the test failed before creating it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Every saved value of a greedy player 100 minutes into a game under the old tables (offlineUtc left out).</summary>
    static readonly (string Key, PrefValue Value)[] OldSave =
    [
        ("CurrentTut", PrefValue.Of(6)),
        ("LevelBody", PrefValue.Of(131)),
        ("ShowBattleGround", PrefValue.Of(1)),
        ("ShowDemoCamCenterMap1", PrefValue.Of(1)),
        ("ShowDemoCamCenterMap2", PrefValue.Of(1)),
        ("currentSkin", PrefValue.Of(4)),
        ("currentToolsArm0", PrefValue.Of(4)),
        ("currentToolsArm1", PrefValue.Of(4)),
        ("currentToolsArm2", PrefValue.Of(4)),
        ("currentToolsBody0", PrefValue.Of(4)),
        ("currentToolsBody1", PrefValue.Of(4)),
        ("currentToolsBody2", PrefValue.Of(4)),
        ("currentToolsLeg0", PrefValue.Of(4)),
        ("currentToolsLeg1", PrefValue.Of(4)),
        ("currentToolsLeg2", PrefValue.Of(4)),
        ("expPlayer", PrefValue.Of(198740)),
        ("fight", PrefValue.Of(0)),
        ("firstTimeIn", PrefValue.Of(0)),
        ("firstTimeUseTimeAutoClick", PrefValue.Of(1)),
        ("firstTimeUseTimeX2Money", PrefValue.Of(1)),
        ("idk", PrefValue.Of(0)),
        ("joingame", PrefValue.Of(58)),
        ("levelArms", PrefValue.Of(132)),
        ("levelArmsOne", PrefValue.Of(48)),
        ("levelArmsThree", PrefValue.Of(41)),
        ("levelArmsTwo", PrefValue.Of(43)),
        ("levelBodyOne", PrefValue.Of(48)),
        ("levelBodyThree", PrefValue.Of(40)),
        ("levelBodyTwo", PrefValue.Of(43)),
        ("levelEnemy", PrefValue.Of(28)),
        ("levelGrow", PrefValue.Of(131)),
        ("levelLegs", PrefValue.Of(132)),
        ("levelLegsOne", PrefValue.Of(48)),
        ("levelLegsThree", PrefValue.Of(41)),
        ("levelLegsTwo", PrefValue.Of(43)),
        ("levelMuscle", PrefValue.Of(5)),
        ("levelPlayer", PrefValue.Of(12)),
        ("money", PrefValue.Of(113875.02559661865d)),
        ("moneyPerSec", PrefValue.Of(47887d)),
        ("offlineUtc", PrefValue.Of(1767609599909d)),
        ("oppBeard", PrefValue.Of(3)),
        ("oppHair", PrefValue.Of(0)),
        ("oppTrouser", PrefValue.Of(0)),
        ("playerBeard", PrefValue.Of(0)),
        ("playerHair", PrefValue.Of(1)),
        ("playerTrouser", PrefValue.Of(1)),
        ("unlockedCenterMap1", PrefValue.Of(1)),
        ("unlockedCenterMap2", PrefValue.Of(1)),
    ];

    [Fact]
    public void A_save_from_the_old_tables_loads_with_every_level_it_had_and_plays_on()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "prefs.db");
        // This store is opened without the range check so the values go in exactly as listed, and
        // it is closed before the file is opened again.
        using (var raw = SqlitePrefsStore.Open(path))
            foreach (var (key, value) in OldSave)
                switch (value.Kind)
                {
                    // The kind is kept: money and moneyPerSec go in as reals and the levels as
                    // integers, so the check meets them as listed.
                    case PrefKind.Int: raw.SetInt(key, value.Int); break;
                    case PrefKind.Float: raw.SetDouble(key, value.Real); break;
                    default: raw.SetString(key, value.Text!); break;
                }
        using var store = SqlitePrefsStore.Open(path, SavedRanges.Check);
        Runtime.Prefs = store;
        // No copy set aside means the check accepted the save as a whole. It is asked before the
        // gym loads, so it speaks for the opening alone.
        Assert.Empty(Directory.GetFiles(folder, "prefs.db.damaged-*"));

        LoadGym();
        var gym = new TrainingGym();
        Step(3);
        // Picks the single-station keys: levelArmsOne is longer than 9 characters with a capital
        // after "level", while the group sum levelArms has exactly 9. Keys such as levelPlayer
        // also get through, but no station is called Player, so the lookup gives null and they are
        // passed over.
        foreach (var (key, value) in OldSave.Where(k => k.Key.StartsWith("level", StringComparison.Ordinal) && k.Key.Length > 9 && char.IsUpper(k.Key[5])))
            if (GameObject.FindObjectsOfType<Lessons>(true).SingleOrDefault(s => "level" + s.Name == key) is { } station)
                Assert.Equal(value.Int, station.currentLevel);
        Assert.Equal(12, gym.Player.level);
        // Whole-number division: 395 / 3 gives 131. The sums agree with the stations, as in 48 +
        // 43 + 41 = 132 for the arms.
        Assert.Equal((132 + 132 + 131) / 3, gym.Player.levelPlayer); // the arm, leg and body sums of the saved levels
        Assert.Equal(5, gym.Player.levelMuscle);
        Assert.Equal(28, store.GetInt("levelEnemy"));
        double money = gym.Game.money;
        Assert.Equal(113875.02559661865, money, 3);

        // walks into the arm zone and earns what its stations pay at their saved levels
        Assert.True(TrainingGym.Walk(KeyCode.W, () => gym.Player.isTraining), "the player never reached the arm zone");
        // Stops at the first step where the balance rises, so the difference below is one payment;
        // 20 is the limit on the wait.
        Assert.True(StepUntil(() => gym.Game.money > money, 20f), "training paid nothing");
        var arms = GameContent.Load<Data>("MasterData/Data").Arms;
        // A row's index is its level less one: saved levels 48, 43 and 41 are rows 47, 42 and 40.
        // Whichever arm station the player reached may be the one that paid.
        Assert.Contains(gym.Game.money - money, new double[] { arms[47].Income1, arms[42].Income2, arms[40].Income3 });
        Assert.DoesNotContain(Log.History, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }
}
