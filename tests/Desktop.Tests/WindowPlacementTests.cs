namespace IronClones.Desktop.Tests;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)]   // room for the whole window
    [InlineData(540, 960, 540, 960)]     // a screen of exactly the window (a bare X server)
    [InlineData(1366, 768, 387, 688)]    // a laptop: the usable height, the same portrait shape
    [InlineData(1280, 720, 360, 640)]
    [InlineData(300, 1000, 300, 533)]    // narrow: the width gives out first
    [InlineData(0, 0, 540, 960)]         // no monitor reported: as asked
    public void The_first_window_fits_the_monitor_in_the_portrait_shape(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.Fit(540, 960, monitorW, monitorH));
    }

    [Theory]
    [InlineData(100, 50, 540, 960, 1920, 1080, 100, 50, 540, 960)]   // fits: as remembered
    [InlineData(1800, 900, 540, 960, 1920, 1080, 1380, 120, 540, 960)] // off the edge: moved back on
    [InlineData(-40, -10, 540, 960, 1366, 768, 0, 0, 387, 688)]    // a smaller monitor since: shrunk in shape and moved on
    [InlineData(10, 10, 50, 50, 1920, 1080, 10, 10, 180, 320)]    // never below the smallest window
    public void A_remembered_window_is_clamped_to_the_monitor(int x, int y, int w, int h, int mw, int mh, int ex, int ey, int ew, int eh)
    {
        Assert.Equal((ex, ey, ew, eh), WindowPlacement.Clamp(x, y, w, h, mw, mh));
    }
}
