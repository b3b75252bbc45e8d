using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>The first gamepad's left stick (or d-pad), with a radial dead zone, y up.</summary>
internal static class GamepadReader
{
    const float DeadZone = 0.2f;

    public static Vector2 LeftStick()
    {
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) v.X = -1;
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) v.X = 1;
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) v.Y = 1;
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) v.Y = -1;
        return ApplyDeadZone(v);
    }

    /// <summary>Nothing inside the dead zone; outside it the range starts again from 0 so small tilts stay smooth.</summary>
    public static Vector2 ApplyDeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < DeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1, (len - DeadZone) / (1 - DeadZone));
        return v / len * scaled;
    }
}
