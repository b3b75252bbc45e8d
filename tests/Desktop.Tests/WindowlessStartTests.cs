namespace IronClones.Desktop.Tests;

/// <summary>A windowed start on a machine that cannot show its window: it says why and leaves the save as it was.</summary>
public sealed class WindowlessStartTests : IDisposable
{
    readonly GameRun game = new();

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":59999", "cannot reach the X display :59999")]
    public void A_reset_that_cannot_open_its_window_keeps_the_save(string? display, string said)
    {
        int code = game.Run("--headless", "--scene", "GymScene", "--ads", "never", "--frames", "30");
        Assert.True(code == 0, game.Failure(code));
        string before = SavedValues.Rows(game);
        Assert.Contains("CurrentTut=", before);

        game.Environment["DISPLAY"] = display;
        game.Environment["WAYLAND_DISPLAY"] = null;
        code = game.Run("--reset", "--scene", "GymScene", "--ads", "never", "--frames", "5");

        Assert.True(code == 3, game.Failure(code));
        Assert.Contains(said, game.Stderr);
        Assert.Equal(before, SavedValues.Rows(game));
    }

    public void Dispose() => game.Dispose();
}
