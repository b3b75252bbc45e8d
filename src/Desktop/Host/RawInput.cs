using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// This frame's devices as plain state: the host fills it, a replay may add to it, and it is then written into
/// the engine's <see cref="InputState"/>, which works out presses and releases.
/// </summary>
public sealed class RawInput
{
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    /// <summary>Held keys, indexed by <see cref="KeyCode"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Held mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public bool[] Buttons { get; } = new bool[3];

    /// <summary>Pointer in window pixels, origin bottom left, y up.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Gamepad left stick, -1..1 each axis, y up.</summary>
    public Vector2 Stick { get; set; }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        Stick = Vector2.Zero;
    }

    public void WriteTo(InputState state)
    {
        for (int k = 1; k < Keys.Length; k++) state.SetKey((KeyCode)k, Keys[k]);
        state.MousePosition = Pointer;
        for (int b = 0; b < Buttons.Length; b++) state.SetMouse(b, Buttons[b]);
        state.GamepadStick = Clamped(Stick);
    }

    /// <summary>
    /// Each axis within -1..1 (NaN as 0) before the length is limited to 1: a play file or a broken pad may say
    /// anything, and a huge value squared is infinite, which would normalise to nothing or to NaN.
    /// </summary>
    public static Vector2 Clamped(Vector2 stick)
    {
        var s = new Vector2(Axis(stick.X), Axis(stick.Y));
        return s.LengthSquared() > 1 ? Vector2.Normalize(s) : s;
    }

    static float Axis(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, -1, 1);
}
