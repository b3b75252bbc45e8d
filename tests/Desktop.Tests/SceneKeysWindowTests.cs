using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// Real key presses in the scenes without the gym's interface: Esc opens the pause menu in the loading scene and in
/// the slap duel as it does everywhere, the duel's Space and Enter wait under the menu, and Alt+Enter only toggles
/// fullscreen.
/// </summary>
// Alone: a second window beside the other window tests starves them on a loaded machine.
[Collection("runtime")]
public sealed class SceneKeysWindowTests : IDisposable
{
    const string Menu = "Canvas/PauseMenu/Card/QuitButton", Banner = "Canvas/SlapUI/Banner";

    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly List<GameRun> runs = new();

    public SceneKeysWindowTests(ITestOutputHelper output) => this.output = output;

    (GameRun Game, string Dump) Start(string scene)
    {
        var game = new GameRun();
        runs.Add(game);
        string dump = game.File("ui.json");
        string window = game.StartShown(["--reset", "--scene", scene, "--ads", "never", "--frames", "1000000", "--ui-dump", dump], display.Name);
        // Keys go to the window under the pointer on a bare X server.
        Xdo($"mousemove --window {window} 270 300");
        return (game, dump);
    }

    [XInputFact]
    public void Escape_pauses_the_loading_scene_and_the_duel_whose_keys_wait_under_the_menu_and_alt_enter_only_goes_fullscreen()
    {
        Assert.True(display.IsOwn, display.Why);

        var (loading, loadingDump) = Start("LoadingScene");
        Key("Escape");
        loading.WaitUntil(loadingDump, ui => ui.Find(Menu) != null, "the pause menu in the loading scene");
        // The bar takes five seconds: it stands still under the menu for six seconds of frames (not of the clock,
        // which a loaded machine fills with fewer).
        Assert.Equal("LoadingScene", loading.WaitFrames(loadingDump, 6 * 60).Scene);
        Key("Escape");
        loading.WaitForLog("scene: GymScene");
        loading.Signal("TERM");
        loading.Wait();

        var (duel, dump) = Start("SlapScene");
        const string aim = "Your turn: stop the meter in the middle!";
        duel.WaitUntil(dump, ui => ui.Find(Banner)?.Text == aim, "the player's turn");
        Key("Escape");
        duel.WaitUntil(dump, ui => ui.Find(Menu) != null, "the pause menu in the duel");
        Key("space");
        Key("Return");
        Assert.Equal(aim, duel.WaitFrames(dump, 20).Find(Banner)?.Text);
        Key("Escape");
        duel.WaitUntil(dump, ui => ui.Find(Menu) == null, "the menu closed");

        Key("alt+Return");
        duel.WaitForLog("window: fullscreen");
        Assert.Equal(aim, duel.WaitFrames(dump, 20).Find(Banner)?.Text);

        // On its own the key slaps.
        Key("space");
        var after = duel.WaitUntil(dump, ui => ui.Find(Banner)?.Text != aim, "a slap");
        output.WriteLine($"after the slap: {after.Find(Banner)?.Text}");
    }

    /// <summary>Held across a few frames, modifiers first: the game reads the keys once a frame.</summary>
    void Key(string chord)
    {
        var keys = chord.Split('+');
        Xdo(string.Join(" ", keys.Select(k => $"keydown {k} sleep 0.05")) + " sleep 0.1 " + string.Join(" ", keys.Reverse().Select(k => $"keyup {k}")));
    }

    void Xdo(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        display.Dispose();
    }
}
