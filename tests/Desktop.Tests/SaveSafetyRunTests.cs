using IronClones.Engine;

namespace IronClones.Desktop.Tests;

/// <summary>The real game as a process: how it ends and what it leaves in the save.</summary>
public sealed class SaveSafetyRunTests : IDisposable
{
    readonly GameRun game = new();

    [Fact]
    public void SIGTERM_ends_the_run_like_a_window_close_with_the_quit_save()
    {
        game.Start(["--headless", "--scene", "GymScene", "--ads", "never"]);
        game.WaitForLog("frame loop: first frame shown");
        DateTime before = DateTime.UtcNow;
        game.Signal("TERM");
        Assert.Equal(0, game.Wait());

        using var prefs = SqlitePrefsStore.Open(game.File("prefs.db"));
        Assert.NotEqual("", prefs.GetString("offline", ""));
        var seen = DateTime.Parse(prefs.GetString("offlineUtc", ""), System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.InRange(seen, before.AddSeconds(-1), DateTime.UtcNow);
    }

    public void Dispose() => game.Dispose();
}
