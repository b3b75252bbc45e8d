/*
 * Starts the game fullscreen on a 1280×720 display, opens the pause menu and clicks twice at the
 * same height: first on the left bar, where the run must go on, then on Quit, where it must end
 * with code 0.
 */
namespace IronClones.Desktop.Tests;

/// <summary>Fullscreen on a landscape monitor: clicks land in the portrait area, and one on a bar does nothing.</summary>
public sealed class LetterboxWindowTests : IClassFixture<LandscapeDisplay>, IDisposable
{
    readonly LandscapeDisplay display;
    readonly GameRun game = new();

    public LetterboxWindowTests(LandscapeDisplay display) => this.display = display;

    [XInputFact]
    public void A_click_on_the_bar_does_nothing_and_the_same_button_in_the_area_quits()
    {
        Assert.True(display.IsOwn, display.Why);
        // Quit's centre is in a layout 960 high, so it is scaled by 720 / 960 = 0.75 and moved
        // right by the area's 437: a point at (270, 480) would land on (639, 360).
        var (qx, qy) = game.PauseMenuQuit().Center;
        var area = Letterbox.Fit(1280, 720);
        float scale = area.Height / 960f;
        int x = area.X + (int)(qx * scale), y = area.Y + (int)(qy * scale);

        game.StartShown([.. GameRun.FreshGym, "--fullscreen", "--frames", "100000"], display.Name);
        game.WaitForLog("window: fullscreen");
        Tools.Xdotool(display.Name, "mousemove 640 100 keydown Escape sleep 0.2 keyup Escape sleep 0.5");
        // Half of 437 is 218, well inside the left bar; the second's sleep lets a wrongly taken
        // click end the game before Running is read.
        Tools.Xdotool(display.Name, $"mousemove {area.X / 2} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1 sleep 1");
        Assert.True(game.Running, "a click on the bar reached the Quit button");
        Tools.Xdotool(display.Name, $"mousemove {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        int code = game.Wait();
        Assert.True(code == 0, game.Failure(code));
    }

    public void Dispose() => game.Dispose();
}
