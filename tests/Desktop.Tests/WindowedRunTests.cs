/*
 * Runs the game as a separate process on a display and judges it by its exit code and the two
 * files it writes, a screenshot and an interface dump. The display comes from the class fixture
 * and is shared by the tests of the class, while GameRun is made for each test and disposed after
 * it. The exit code is checked before the files are read, so a failed run is reported as such.
 */
namespace IronClones.Desktop.Tests;

/// <summary>The real game in a window (Xvfb or the desktop's display): what it draws and what it reports.</summary>
public sealed class WindowedRunTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay display;
    readonly GameRun game = new();

    public WindowedRunTests(VirtualDisplay display) => this.display = display;

    [WindowFact]
    public void The_gym_in_a_window_leaves_a_drawn_screenshot_and_an_interface_dump()
    {
        Assert.True(display.Name != null, "no display could be had");
        int code = game.RunOn(display.Name!, "--reset", "--scene", "GymScene", "--ads", "never", "--frames", "60",
            "--screenshot", game.File("shot.png"), "--ui-dump", game.File("ui.json"));
        Assert.True(code == 0, game.Failure(code));

        var png = Png.Read(game.File("shot.png"));
        Assert.Equal((540, 960), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        // Every second pixel each way is enough: 270 × 480 = 129,600 samples, so no colour may
        // reach 77,760 of them.
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
                counts[png.Pixel(x, y)] = counts.GetValueOrDefault(png.Pixel(x, y)) + 1;
        int sampled = counts.Values.Sum();
        // a lit, shaded world with an interface over it: many colours, none covering nearly everything
        Assert.True(counts.Count > 300, $"only {counts.Count} colours in the screenshot");
        Assert.True(counts.Values.Max() < sampled * 0.6, "one colour covers most of the screenshot");

        var dump = UiDumpFile.Read(game.File("ui.json"));
        Assert.Equal((540, 960), (dump.Width, dump.Height));
        Assert.Equal("200", dump.Single(w => w.Path.EndsWith("/Money/MoneyText", StringComparison.Ordinal), "money counter").Text);
        // Touching the window's edge is allowed, so a widget with X 500 and W 40 still passes.
        Assert.All(dump.Widgets.Where(w => w.Path.StartsWith("Canvas/MainUI/TopBar/", StringComparison.Ordinal)),
            w => Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.W <= 540 && w.Y + w.H <= 960, $"{w.Path} lies off the window"));
    }

    public void Dispose() => game.Dispose();
}
