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
        Assert.True(display.IsOwn, display.Why);
        string dump = game.File("ui.json");
        string shot = game.File("training.png");
        const string Back = "Canvas/MainUI/TrainingPanels/ArmPanel/BackButton";
        string window = game.StartShown(new[] { "--scene", "GymScene", "--reset", "--ads", "never", "--frames", "100000", "--ui-dump", dump, "--screenshot", shot },
            display.Name);

        // Keys go to the window under the pointer on a bare X server. W is held until the player stands in the zone
        // (a busy machine draws few frames a second), and the run goes on until a repetition has paid.
        Xdo($"mousemove --window {window} 270 300");
        Xdo("keydown w");
        game.WaitUntil(dump, ui => ui.Find(Back) != null, "the arm zone");
        Xdo("keyup w");
        game.WaitUntil(dump, ui => ui.Wallet > 200f, "a paid repetition");
        game.Signal("TERM");

        Assert.Equal(0, game.Wait());
        var ui = UiDumpFile.Read(dump);
        output.WriteLine($"wallet {ui.Wallet}");
        Assert.Equal("GymScene", ui.Scene);

        // In the zone: the arm panel is up, the walking controls are away. (The training pop-up is too, except
        // while a station unlocked by a level-up is revealed, which a slow machine may reach by the last frame.)
        Assert.NotNull(ui.Find(Back));
        Assert.Null(ui.Find("Canvas/MainUI/MainControl/Joystick"));

        // The clone trains: repetitions paid the first arm station's income each and gave experience.
        float income = IronClones.Engine.Resources.Load<IronClones.Game.Data>("MasterData/Data").Arms[0].Income1;
        Assert.NotNull(ui.Wallet);
        Assert.True(ui.Wallet > 200f, $"the wallet stayed at {ui.Wallet}");
        Assert.Equal(0f, (ui.Wallet!.Value - 200f) % income);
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
