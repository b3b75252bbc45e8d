using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// Writes what the game was given each frame as a play file: a tap on the widget that took it (by the path it had
/// when pressed), a click where none did, keys with how long they were held, and the move stick (the on-screen
/// stick or a gamepad) as held deflections; at the end, how many frames the run lasted. With fixed frames a replay
/// meets every event on the frame it first happened. Frames allocate nothing, but the first press of each button (its path).
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter output;
    readonly float step;
    readonly List<ReplayEvent> pending = new(64);
    readonly bool[] keys = new bool[RawInput.KeyCount];
    readonly float[] keyDown = new float[RawInput.KeyCount];
    // Paths of the buttons pressed so far: a button pressed again costs its path no new text.
    readonly Dictionary<Button, string> paths = new();
    char[] line = new char[256];
    float lastNow;
    int frames;
    bool mouse, finished;
    Button? tap;
    string? tapPath;
    Joystick? stickHeld;
    Vector2 stick;
    float stickSince;

    /// <param name="step">The fixed frame length the run uses.</param>
    public InputRecorder(TextWriter output, float step)
    {
        this.output = output;
        this.step = step;
    }

    /// <summary>Writes comment lines (options, notes) at the top of the file, before any event.</summary>
    public void Begin(IEnumerable<string> header)
    {
        foreach (var text in header) output.WriteLine("# " + text);
        output.Flush();
    }

    /// <summary>Call after each frame's step with the input it used and the frame's unscaled time.</summary>
    public void Observe(RawInput raw, float now)
    {
        frames++;
        for (int k = 1; k < keys.Length; k++)
        {
            bool held = raw.Keys[k];
            if (held == keys[k]) continue;
            keys[k] = held;
            if (held) keyDown[k] = now;
            else Write(new ReplayEvent(0, keyDown[k], ReplayAction.Key) { Key = (KeyCode)k, Duration = Held(keyDown[k], now) });
        }
        Pointer(raw, now);
        var s = stickHeld is { IsHeld: true } j ? j.Direction : raw.Stick;
        if (s != stick)
        {
            EndStick(now);
            stick = s;
            stickSince = now;
        }
        lastNow = now;
        if (pending.Count > 0) Flush(EarliestOpen(now));
    }

    void Pointer(RawInput raw, float now)
    {
        bool down = raw.Buttons[0];
        if (down == mouse) return;
        mouse = down;
        var events = Runtime.Events;
        if (down)
        {
            tap = events.PressedButton;
            // taken now: a tap that closes its panel or changes the scene leaves no button to ask at the release
            tapPath = tap != null ? PathOf(tap) : null;
            stickHeld = events.Dragging as Joystick;
            if (tap == null && stickHeld == null)
                Write(new ReplayEvent(0, now, ReplayAction.Click) { Value = new Vector2(raw.Pointer.X, Screen.Height - raw.Pointer.Y) });
            return;
        }
        // Written only when the release clicked the button it went down on (not when slid off it first). A button
        // clicks on release: the replay presses one frame before it so the click lands on the same frame.
        if (tap != null && events.Clicked == tap) Write(new ReplayEvent(0, lastNow, ReplayAction.Tap) { Path = tapPath! });
        tap = null;
        tapPath = null;
    }

    string PathOf(Button b)
    {
        if (paths.TryGetValue(b, out var known) && IsPathOf(known, b.Transform)) return known;
        // buttons of scenes long gone are let go of now and then
        if (paths.Count > 512) paths.Clear();
        return paths[b] = b.GameObject.Path;
    }

    /// <summary>Whether <paramref name="path"/> still names the object's place (it may have been moved or renamed).</summary>
    static bool IsPathOf(string path, Transform leaf)
    {
        int end = path.Length;
        for (var t = leaf; t != null; t = t.Parent)
        {
            string name = t.GameObject.Name;
            int start = end - name.Length;
            if (start < 0 || string.CompareOrdinal(path, start, name, 0, name.Length) != 0) return false;
            if (t.Parent == null) return start == 0;
            if (start == 0 || path[start - 1] != '/') return false;
            end = start - 1;
        }
        return false;
    }

    void EndStick(float now)
    {
        if (stick != Vector2.Zero) Write(new ReplayEvent(0, stickSince, ReplayAction.Stick) { Value = stick, Duration = Held(stickSince, now) });
    }

    /// <summary>
    /// How long a hold from one frame to a later one lasts in the file: it ends half a frame before the later one,
    /// so four decimals land it on its frame.
    /// </summary>
    float Held(float from, float until) => MathF.Round(MathF.Max(0, until - from - step / 2), 4);

    /// <summary>
    /// Keeps the file in time order, as the parser reads it: a key or stick hold is known only when it ends, so
    /// events wait until no hold still open could start before them.
    /// </summary>
    void Write(in ReplayEvent e)
    {
        int at = pending.Count;
        while (at > 0 && pending[at - 1].Time > e.Time) at--;
        pending.Insert(at, e);
    }

    void Flush(float safeBefore)
    {
        int n = 0;
        while (n < pending.Count && pending[n].Time < safeBefore) WriteLine(pending[n++]);
        if (n > 0) pending.RemoveRange(0, n);
    }

    void WriteLine(in ReplayEvent e)
    {
        if (line.Length < ReplayScript.LineLength(e)) line = new char[ReplayScript.LineLength(e) * 2];
        int n = ReplayScript.FormatInto(e, line);
        output.Write(line, 0, n);
        output.WriteLine();
    }

    float EarliestOpen(float now)
    {
        float t = now;
        for (int k = 1; k < keys.Length; k++)
            if (keys[k] && keyDown[k] < t) t = keyDown[k];
        if (stick != Vector2.Zero && stickSince < t) t = stickSince;
        return t;
    }

    /// <summary>Ends what is still held as if it were let go after the last frame, and notes the run's length.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        float end = lastNow + step;
        for (int k = 1; k < keys.Length; k++)
            if (keys[k])
            {
                keys[k] = false;
                Write(new ReplayEvent(0, keyDown[k], ReplayAction.Key) { Key = (KeyCode)k, Duration = Held(keyDown[k], end) });
            }
        EndStick(end);
        stick = Vector2.Zero;
        Flush(float.PositiveInfinity);
        output.WriteLine("# frames " + frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        output.Flush();
    }

    public void Dispose()
    {
        Finish();
        output.Dispose();
    }
}
