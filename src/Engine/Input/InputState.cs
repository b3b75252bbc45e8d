using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// What the player does this frame. The host (window or replay) writes it before each frame; game code reads it
/// through <see cref="Input"/>. Positions are window pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<KeyCode> held = new(), down = new(), up = new();
    readonly bool[] mouseHeld = new bool[3], mouseDown = new bool[3], mouseUp = new bool[3];

    public Vector2 MousePosition { get; set; }

    /// <summary>Left stick of a gamepad, -1..1 each axis, y up.</summary>
    public Vector2 GamepadStick { get; set; }

    public bool Key(KeyCode k) => held.Contains(k);
    public bool KeyDown(KeyCode k) => down.Contains(k);
    public bool KeyUp(KeyCode k) => up.Contains(k);
    public bool MouseHeld(int button) => mouseHeld[button];
    public bool MouseDown(int button) => mouseDown[button];
    public bool MouseUp(int button) => mouseUp[button];

    /// <summary>Starts a frame: presses and releases of the last frame are forgotten, held keys stay.</summary>
    public void BeginFrame()
    {
        down.Clear();
        up.Clear();
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
    }

    public void SetKey(KeyCode k, bool isDown)
    {
        if (isDown && held.Add(k)) down.Add(k);
        else if (!isDown && held.Remove(k)) up.Add(k);
    }

    public void SetMouse(int button, bool isDown)
    {
        if (isDown && !mouseHeld[button]) mouseDown[button] = true;
        if (!isDown && mouseHeld[button]) mouseUp[button] = true;
        mouseHeld[button] = isDown;
    }

    public void ReleaseAll()
    {
        foreach (var k in held.ToArray()) SetKey(k, false);
        for (int i = 0; i < 3; i++) SetMouse(i, false);
        GamepadStick = Vector2.Zero;
    }
}
