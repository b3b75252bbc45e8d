using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

public sealed partial class WindowHost
{
    public void Poll(RawInput input)
    {
        foreach (var (code, key) in KeyMap.Pairs) input.Keys[(int)code] = Raylib.IsKeyDown(key);
        var m = Raylib.GetMousePosition();
        input.Pointer = new Vector2(m.X, Height - m.Y);
        input.Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        input.Stick = GamepadReader.LeftStick();
    }
}
