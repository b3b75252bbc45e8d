/*
 * Drives the game in a real window on a virtual X display with xdotool, then judges the result
 * from the UI dump the game writes. The display is a class fixture shared by both tests, while
 * each test has its own GameRun, disposed after it. StartShown must come first, because its window
 * id is what the pointer is aimed at.
 */
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>Real X input from xdotool reaching the game's widgets through the window.</summary>
public sealed class XInputTests : IClassFixture<VirtualDisplay>, IDisposable
{
    const string Music = "Canvas/MainUI/TopBar/MusicButton";
    readonly VirtualDisplay display;
    readonly ITestOutputHelper output;
    readonly GameRun game = new();

    public XInputTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [XInputFact]
    public void A_mouse_click_on_the_music_button_shows_its_off_marker()
    {
        Assert.True(display.IsOwn, display.Why);
        // A headless run draws up the layout first, so the click can aim at the button's real
        // centre instead of fixed coordinates.
        int code = game.Run([.. GameRun.FreshGym, "--headless", "--frames", "10", "--ui-dump", game.File("layout.json")]);
        Assert.True(code == 0, game.Failure(code));
        var button = UiDumpFile.Read(game.File("layout.json")).Single(w => w.Path == Music, "music button");

        string window = game.StartShown([.. GameRun.FreshGym, "--frames", "420", "--ui-dump", game.File("ui.json")], display.Name);
        var (x, y) = button.Center;
        output.WriteLine($"click at {x},{y} in window {window} on {display.Name}");
        // the game reads the held button once a frame: hold it across a few frames
        Xdotool($"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        code = game.Wait();
        Assert.True(code == 0, game.Failure(code));

        Assert.NotNull(UiDumpFile.Read(game.File("ui.json")).Find(Music + "/Off"));
    }

    [XInputFact]
    public void A_key_pressed_and_let_go_within_a_frame_still_counts_every_time()
    {
        Assert.True(display.IsOwn, display.Why);
        const string Menu = "Canvas/MainUI/PopUps/PauseMenu/Card/QuitButton";
        string dump = game.File("ui.json");
        string window = game.StartShown([.. GameRun.FreshGym, "--frames", "100000", "--ui-dump", dump], display.Name);
        Xdotool($"mousemove --window {window} 270 100");
        for (int i = 0; i < 5; i++)
        {
            // State and frame number are taken before the key press, since the wait below compares
            // against both.
            bool open = game.Look(dump).Find(Menu) != null;
            int frame = game.Look(dump).Frame;
            // down and up in one go: both reach the window between two of its frames
            Xdotool("keydown Escape keyup Escape");
            // The wait also ends after 60 more frames, so a lost key fails the assertion below
            // with its count instead of running into the wait's own limit.
            game.WaitUntil(dump, ui => (ui.Find(Menu) != null) != open || ui.Frame > frame + 60, "the menu toggled");
            Assert.True((game.Look(dump).Find(Menu) != null) != open, $"quick Escape {i + 1} of 5 was lost");
        }
        // The run is given far more frames than it needs, so it is ended by signal and must still
        // exit with 0.
        game.Signal("TERM");
        Assert.Equal(0, game.Wait());
    }

    string Xdotool(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose() => game.Dispose();
}
