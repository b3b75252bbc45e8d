using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The real game in a window under Xvfb, walked with real key presses: holding W carries the player from the start
/// onto the arm zone's pad, its clone trains, and the wallet rises with every repetition.
/// </summary>
public sealed class TrainingWindowTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly GameRun game = new();

    public TrainingWindowTests(ITestOutputHelper output) => this.output = output;

    [XInputFact]
    public void Walking_into_the_arm_zone_with_the_keyboard_starts_paid_training()
    {
        Assert.True(display.IsOwn, "no display of our own");
        string dump = game.File("ui.json");
        string shot = game.File("training.png");
        game.Start(new[] { "--scene", "GymScene", "--reset", "--ads", "never", "--frames", "900", "--ui-dump", dump, "--screenshot", shot },
            display.Name);
        game.WaitForLog("scene: GymScene");
        string window = Tools.GameWindow(display.Name);

        // Keys go to the window under the pointer on a bare X server. The first frames are slow (shaders, meshes);
        // holding W longer than the walk needs is harmless: in the zone the walking controls are put away.
        Xdo($"mousemove --window {window} 270 300");
        Thread.Sleep(1500);
        Xdo("keydown w");
        // on a busy machine the window may draw a frame in 50 ms or more: hold long enough for a slow walk
        Thread.Sleep(6000);
        Xdo("keyup w");

        Assert.Equal(0, game.Wait());
        var ui = UiDumpFile.Read(dump);
        output.WriteLine($"wallet {ui.Wallet}");
        Assert.Equal("GymScene", ui.Scene);

        // In the zone: the arm panel is up, the walking controls are away. (The training pop-up is too, except
        // while a station unlocked by a level-up is revealed, which a slow machine may reach by the last frame.)
        Assert.NotNull(ui.Find("Canvas/MainUI/TrainingPanels/ArmPanel/BackButton"));
        Assert.Null(ui.Find("Canvas/MainUI/MainControl/Joystick"));

        // The clone trains: repetitions paid five money each and gave experience.
        Assert.NotNull(ui.Wallet);
        Assert.True(ui.Wallet > 200f, $"the wallet stayed at {ui.Wallet}");
        Assert.Equal(0f, (ui.Wallet!.Value - 200f) % 5f);
        var exp = ui.Single(w => w.Path == "Canvas/MainUI/CharStatus/Exp", "experience label");
        Assert.NotEqual("0 / 60", exp.Text);
        Assert.True(File.Exists(shot));
    }

    string Xdo(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
    }
}
