using IronClones.Engine;
using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

public sealed partial class WindowHost
{
    readonly BarPresses barPresses = new();

    public void Poll(RawInput input)
    {
        foreach (var (code, key) in KeyMap.Pairs) input.Keys[(int)code] = Raylib.IsKeyDown(key);
        // A key pressed and let go again since the last frame is up by now: it still counts as held this frame.
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
            if (KeyMap.Code(key) is var code && code != KeyCode.None) input.Keys[(int)code] = true;
        var m = Raylib.GetMousePosition();
        input.Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        bool inside = area?.Contains(m) ?? true;
        for (int b = 0; b < input.Buttons.Length; b++) input.Buttons[b] = barPresses.Held(b, input.Buttons[b], inside);
        input.Pointer = area is { } a ? a.ToArea(m) : new Vector2(m.X, Height - m.Y);
        input.Stick = GamepadReader.LeftStick();
    }
}
