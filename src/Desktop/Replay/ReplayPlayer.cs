using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// Plays a script into the frame's input, on top of the real devices: held keys and the stick add to them, and
/// a tap or click takes the pointer for two frames (press, then release) so it goes through the widgets' normal
/// press-and-release path.
/// </summary>
public sealed class ReplayPlayer
{
    readonly List<ReplayEvent> events;
    readonly List<Hold> holds = new();
    readonly Queue<ReplayEvent> pointer = new();
    int next;
    Vector2 pressAt;
    bool pressing;

    public ReplayPlayer(List<ReplayEvent> events) => this.events = events;

    /// <param name="raw">This frame's device state, changed in place.</param>
    /// <param name="now">The unscaled game time this frame will have.</param>
    public void Apply(RawInput raw, float now)
    {
        while (next < events.Count && events[next].Time <= now + 1e-4f)
        {
            var e = events[next++];
            switch (e.Action)
            {
                case ReplayAction.Key:
                case ReplayAction.Stick: holds.Add(new Hold(e, e.Time + e.Duration)); break;
                default: pointer.Enqueue(e); break;
            }
        }

        for (int i = holds.Count - 1; i >= 0; i--)
        {
            var h = holds[i];
            // a hold always lasts at least the frame it starts in, so the game sees the press
            if (h.Until <= now && !h.Fresh)
            {
                holds.RemoveAt(i);
                continue;
            }
            holds[i] = h with { Fresh = false };
            if (h.Event.Action == ReplayAction.Key) raw.Keys[(int)h.Event.Key] = true;
            else raw.Stick += h.Event.Value;
        }
        ApplyPointer(raw);
    }

    readonly record struct Hold(ReplayEvent Event, float Until, bool Fresh = true);

    void ApplyPointer(RawInput raw)
    {
        if (pressing)
        {
            pressing = false;
            raw.Pointer = pressAt;
            raw.Buttons[0] = false;
            return;
        }
        while (pointer.Count > 0)
        {
            var e = pointer.Dequeue();
            if (!Locate(e, out pressAt)) continue;
            pressing = true;
            raw.Pointer = pressAt;
            raw.Buttons[0] = true;
            return;
        }
    }

    static bool Locate(ReplayEvent e, out Vector2 at)
    {
        at = default;
        if (e.Action == ReplayAction.Click)
        {
            at = new Vector2(e.Value.X, Screen.Height - e.Value.Y);
            return true;
        }
        foreach (var go in Runtime.Scenes.AllObjects)
        {
            if (go.destroyed || go.RectTransform is not { } rect || !go.ActiveInHierarchy || go.Path != e.Path) continue;
            at = rect.ScreenRect.Center;
            return true;
        }
        Log.Warning($"play file line {e.Line}: nothing shown at \"{e.Path}\"; tap skipped");
        return false;
    }
}
