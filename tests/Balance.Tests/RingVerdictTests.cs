using System.Text.Json.Nodes;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance.Tests;

/// <summary>
/// The simulator's verdict on a match against the real ring's result, on tables whose rows n − 1 and n (the row a
/// level reads and the one after it) would decide the match differently: reading the wrong row shows.
/// </summary>
[Collection("simulator")]
public sealed class RingVerdictTests : IDisposable
{
    const int Level = 5, Enemy = 3;

    readonly string dir = Path.Combine(Path.GetTempPath(), $"balance-verdict-{Guid.NewGuid():N}");

    public void Dispose()
    {
        Runtime.Reset();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    static readonly int[] Weak = { 150, 15, 100 }, Medium = { 300, 30, 120 }, Strong = { 600, 60, 160 };
    // a match the meter decides: even sides but for speed, the player slower without taps and faster with them
    static readonly int[] Even = { 600, 30, 250 }, Quick = { 600, 30, 290 };

    public static TheoryData<string, int[], int[], int[], int[], double, bool> Cases => new()
    {
        { "the player's row is strong, the next weak", Strong, Weak, Medium, Medium, 0, true },
        { "the player's row is weak, the next strong", Weak, Strong, Medium, Medium, 0, false },
        { "the opponent's row is weak, the next strong", Medium, Medium, Weak, Strong, 0, true },
        { "the opponent's row is strong, the next weak", Medium, Medium, Strong, Weak, 0, false },
        { "no tap against a quicker opponent", Even, Weak, Quick, Weak, 0, false },
        { "8 taps a second against the same opponent", Even, Weak, Quick, Weak, 8, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_verdict_agrees_with_the_ring(string _, int[] row, int[] next, int[] opponent, int[] nextOpponent, double taps, bool wins)
    {
        using var tables = Tables(row, next, opponent, nextOpponent);
        Simulation.Boot(GameApp.BoxingScene, tables.Root, dir, seed: 4);
        foreach (var key in new[] { "LevelBody", "levelArms", "levelLegs" }) PlayerPrefs.SetInt(key, Level);
        PlayerPrefs.SetInt("levelEnemy", Enemy);

        Assert.Equal(wins, RingVerdict.Beats(taps));
        Assert.Equal(wins, RingProbe.Play(taps));
    }

    /// <summary>
    /// The tutorial sends the player to the ring as it opens, where a player who did only what the tutorial asked has
    /// arms at 3 and legs and body at 1: the ladder's first opponent must be beaten tapping fast, and only so.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(8, true)]
    public void The_first_opponent_fits_a_player_at_the_ring_opening(double taps, bool wins)
    {
        Simulation.Boot(GameApp.BoxingScene, new TableFolder(null).Root, dir, seed: 4);
        PlayerPrefs.SetInt("levelArms", 3);
        PlayerPrefs.SetInt("levelLegs", 1);
        PlayerPrefs.SetInt("LevelBody", 1);
        PlayerPrefs.SetInt("levelEnemy", 1);

        Assert.Equal(wins, RingVerdict.Beats(taps));
        Assert.Equal(wins, RingProbe.Play(taps));
    }

    /// <summary>The game's tables with rows n − 1 and n of the character table and the ladder replaced (HP, attack, speed × 100).</summary>
    TableFolder Tables(int[] row, int[] next, int[] opponent, int[] nextOpponent)
    {
        string own = Path.Combine(AppContext.BaseDirectory, "content", "MasterData");
        string mine = Path.Combine(dir, "tables");
        Directory.CreateDirectory(mine);
        var chars = JsonNode.Parse(File.ReadAllText(Path.Combine(own, "DataChar.json")))!;
        Set(chars["Sheet1"]![Level - 1]!, row);
        Set(chars["Sheet1"]![Level]!, next);
        File.WriteAllText(Path.Combine(mine, "DataChar.json"), chars.ToJsonString());
        var ladder = JsonNode.Parse(File.ReadAllText(Path.Combine(own, "Tournament.json")))!;
        Set(ladder["Sheet1"]![Enemy - 1]!, opponent);
        Set(ladder["Sheet1"]![Enemy]!, nextOpponent);
        File.WriteAllText(Path.Combine(mine, "Tournament.json"), ladder.ToJsonString());
        return new TableFolder(mine);
    }

    static void Set(JsonNode row, int[] f)
    {
        row["HP"] = f[0];
        row["Attack"] = f[1];
        row["Speed"] = f[2] / 100.0;
    }
}
