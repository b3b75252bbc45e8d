using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// Plays the game in its window as a player would, with real X input, and waits on what the game shows (its
/// interface dump, asked for mid-run) rather than on the clock: keys held until the player stands somewhere, the
/// stick dragged until something shows, buttons clicked once they stand still and take presses.
/// </summary>
public sealed class WindowPlayer
{
    // a button just shown ignores presses for a moment (a little more than EventSystem.FreshSeconds)
    static readonly int FreshFrames = (int)MathF.Ceiling(EventSystem.FreshSeconds * 60) + 6;

    readonly GameRun game;
    readonly string? display;
    readonly string window, dump;
    readonly ITestOutputHelper output;

    /// <param name="dump">The run's --ui-dump file.</param>
    public WindowPlayer(GameRun game, string? display, string window, string dump, ITestOutputHelper output)
    {
        this.game = game;
        this.display = display;
        this.window = window;
        this.dump = dump;
        this.output = output;
    }

    public UiDumpFile Now => game.Look(dump);

    public UiDumpFile WaitFor(Func<UiDumpFile, bool> done, string what) => game.WaitUntil(dump, done, what);

    /// <summary>Holds a key until the player stands where <paramref name="there"/> says.</summary>
    public void Hold(string key, Func<DumpedObject, bool> there, string what) => Hold(key, ui => ui.Player is { } p && there(p), what);

    public void Hold(string key, Func<UiDumpFile, bool> done, string what)
    {
        output.WriteLine($"hold {key} to {what}");
        Xdo($"keydown {key}");
        try
        {
            WaitFor(done, what);
        }
        finally
        {
            Xdo($"keyup {key}");
        }
    }

    /// <summary>Presses in the stick's area and drags by (dx, dy) window pixels, held until <paramref name="done"/>.</summary>
    public void DragStick(int dx, int dy, Func<UiDumpFile, bool> done, string what)
    {
        output.WriteLine($"stick {dx},{dy} to {what}");
        Xdo($"mousemove --window {window} 270 760 sleep 0.05 mousedown 1 sleep 0.1 mousemove --window {window} {270 + dx} {760 + dy}");
        try
        {
            WaitFor(done, what);
        }
        finally
        {
            Xdo("mouseup 1");
        }
    }

    /// <summary>A press and release in one go: shorter than a frame.</summary>
    public void QuickKey(string key) => Xdo($"keydown {key} keyup {key}");

    /// <summary>
    /// Clicks a button where it stands once it stands still (pop-ups slide and swell in) and has been shown long
    /// enough to take a press.
    /// </summary>
    public void Click(string path)
    {
        DumpedWidget? last = null;
        int since = int.MaxValue;
        var shown = WaitFor(ui =>
        {
            var now = ui.Find(path);
            if (now is not { Interactable: true }) since = int.MaxValue;
            else if (since == int.MaxValue) since = ui.Frame;
            bool still = now is { Interactable: true } && now == last && ui.Frame - since >= FreshFrames;
            last = now;
            return still;
        }, path);
        output.WriteLine($"click {path}");
        Press(shown.Find(path)!.Center);
    }

    /// <summary>
    /// Taps the button at <paramref name="button"/> with the mouse and with quick presses of the space bar in turn until
    /// <paramref name="until"/> is shown (the ring's meter until the match ends). What comes up where the button was
    /// takes no press for a moment, so a tap just then cannot take it.
    /// </summary>
    public void TapUntil(string button, string until)
    {
        for (int i = 0; Now is var ui && ui.Find(until) == null; i++)
        {
            if (i % 2 == 0 && ui.Find(button) is { } shown) Press(shown.Center);
            else QuickKey("space");
        }
    }

    /// <summary>A click at a window point, held across a few frames: the game reads the button once a frame.</summary>
    public void Press((int X, int Y) at) => Xdo($"mousemove --window {window} {at.X} {at.Y} sleep 0.1 mousedown 1 sleep 0.15 mouseup 1");

    /// <summary>Waits until the game has run <paramref name="frames"/> more frames.</summary>
    public UiDumpFile Frames(int frames) => game.WaitFrames(dump, frames);

    string Xdo(string arguments) => Tools.Xdotool(display, arguments);
}
