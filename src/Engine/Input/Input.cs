using System.Numerics;

namespace IronClones.Engine;

/// <summary>Static access to this frame's input.</summary>
public static class Input
{
    static InputState S => Runtime.Input;

    public static bool GetKey(KeyCode k) => S.Key(k);
    public static bool GetKeyDown(KeyCode k) => S.KeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.KeyUp(k);

    /// <summary>Pressed this frame on its own, not as the last key of a chord such as Alt+Enter or Ctrl+S.</summary>
    public static bool GetKeyDownAlone(KeyCode k) => S.KeyDown(k) && !ChordHeld;

    /// <summary>Alt or Control is held: the keys pressed with it make a chord.</summary>
    public static bool ChordHeld =>
        S.Key(KeyCode.LeftAlt) || S.Key(KeyCode.RightAlt) || S.Key(KeyCode.LeftControl) || S.Key(KeyCode.RightControl);
    public static bool GetMouseButton(int b) => S.MouseHeld(b);
    public static bool GetMouseButtonDown(int b) => S.MouseDown(b);
    public static bool GetMouseButtonUp(int b) => S.MouseUp(b);
    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>WASD, arrow keys and the gamepad stick combined, length at most 1, y = forward.</summary>
    public static Vector2 MoveAxis
    {
        get
        {
            var v = S.GamepadStick;
            if (S.Key(KeyCode.A) || S.Key(KeyCode.LeftArrow)) v.X -= 1;
            if (S.Key(KeyCode.D) || S.Key(KeyCode.RightArrow)) v.X += 1;
            if (S.Key(KeyCode.S) || S.Key(KeyCode.DownArrow)) v.Y -= 1;
            if (S.Key(KeyCode.W) || S.Key(KeyCode.UpArrow)) v.Y += 1;
            return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
        }
    }

    /// <summary>True when the pointer press of this frame landed on an interface widget.</summary>
    public static bool PointerOverUI => Runtime.Events.PointerOverUI;
}
