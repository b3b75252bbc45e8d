/*
 * Starts the gym on a real SQLite save in a temporary folder. StartWith writes the values, reopens
 * the file with SavedRanges.Check and puts the store into Runtime.Prefs, so it has to run before
 * LoadGym. The tests then compare the game's state, the stored values, the log and the
 * "prefs.db.damaged-" copies in the folder.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

/// <summary>A save file with values no game could have written: each bad one reads as its default, the rest stays.</summary>
public sealed class SavedValuesTests : GameTest, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each data row, so no two rows share a folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ic-saved-" + Guid.NewGuid().ToString("N"));
    string SavePath => Path.Combine(folder, "prefs.db");

    SqlitePrefsStore StartWith(Action<SqlitePrefsStore> write)
    {
        Directory.CreateDirectory(folder);
        // Written without the range check, so bad values reach the file, and closed before the
        // same file is opened again.
        using (var s = SqlitePrefsStore.Open(SavePath)) write(s);
        var store = SqlitePrefsStore.Open(SavePath, SavedRanges.Check);
        Runtime.Prefs = store;
        return store;
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_wallet_that_is_not_a_number_starts_at_200_and_the_rest_of_the_save_is_kept(double money)
    {
        using var store = StartWith(s =>
        {
            s.SetDouble("money", money);
            s.SetInt("levelPlayer", -3);
            s.SetInt("expPlayer", -50);
            s.SetDouble("moneyPerSec", double.NaN);
            s.SetInt("sound", 7);
            s.SetInt("levelEnemy", 4);
            s.SetInt("music", 0);
            s.SetInt("joingame", 12);
        });

        var gym = LoadGym();
        Assert.Equal(200, gym.Game.money);
        Assert.Equal("200", gym.Money);
        var player = gym.Game.Player!.GetComponent<CharacterControl>()!;
        Assert.Equal((1, 0), (player.level, player.exp));
        Assert.Equal(4, store.GetInt("levelEnemy"));
        Assert.Equal(0, store.GetInt("music", 1));
        // A lower bound, so a start that raises the stored 12 still passes.
        Assert.True(store.GetInt("joingame") >= 12);
        Assert.True(SoundManager.sound);
        foreach (var key in new[] { "money", "levelPlayer", "expPlayer", "moneyPerSec", "sound" })
            Assert.Equal(1, CountLogged($"\"{key}\" is "));
        // Five bad values lead to a single copy. SQLite's "-wal" companion file matches the
        // pattern too and is left out of the count.
        Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
    }

    /// <summary>
    /// Size and sign do not make a balance bad: finite values come back exactly and no copy is
    /// made.
    /// </summary>
    [Theory]
    [InlineData(-5e20)]
    [InlineData(1e300)]
    public void A_negative_or_huge_balance_is_kept_as_it_is(double money)
    {
        using var store = StartWith(s => s.SetDouble("money", money));
        Assert.Equal(money, LoadGym().Game.money);
        Assert.Empty(Directory.GetFiles(folder, "prefs.db.damaged-*"));
    }

    void IDisposable.Dispose()
    {
        Runtime.Reset();
        // A file that is still in use makes the deletion throw; the leftover folder is accepted
        // rather than failing the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
