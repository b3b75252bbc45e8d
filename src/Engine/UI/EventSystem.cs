using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Routes the pointer to interface widgets: the topmost raycast target under a press takes it, a release over
/// the same button clicks it. Widgets are hit in reverse drawing order (later siblings are on top).
/// A button that has just been shown takes no press for <see cref="FreshSeconds"/>, nor any press of a run of
/// tapping at one spot that began before it was shown: a screen that appears under a tapping player is not tapped by
/// taps meant for the one before. A pause, or a press elsewhere, ends the run.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How long a newly shown button ignores presses.</summary>
    public const float FreshSeconds = 0.45f;

    /// <summary>Presses closer together than this (from one press to the next) and near each other are one run of tapping.</summary>
    public const float RunGapSeconds = 0.35f;

    /// <summary>How near, as a share of the window's smaller side, a press must be to the last one to go on its run.</summary>
    public const float RunReach = 0.06f;

    readonly List<Graphic> scratch = new(256);
    Button? pressedButton;
    IPointerHandler? dragging;
    float lastPressAt = float.NegativeInfinity, runFrom = float.NegativeInfinity;
    Vector2 lastPressPoint;

    /// <summary>The button the held pointer went down on, if any (input recording reads it).</summary>
    public Button? PressedButton => pressedButton;

    /// <summary>The button a release clicked in this frame's input, if any (input recording reads it).</summary>
    public Button? Clicked { get; private set; }

    /// <summary>The widget the held pointer drags (the on-screen stick), if any.</summary>
    public IPointerHandler? Dragging => dragging;

    /// <summary>True when the last press landed on a widget, so world input should ignore it.</summary>
    public bool PointerOverUI { get; private set; }

    internal void Process(InputState input, float now)
    {
        var p = input.MousePosition;
        Clicked = null;
        if (input.MouseDown(0))
        {
            float reach = RunReach * MathF.Min(Screen.Width, Screen.Height);
            if (now - lastPressAt > RunGapSeconds || Vector2.DistanceSquared(p, lastPressPoint) > reach * reach) runFrom = now;
            lastPressAt = now;
            lastPressPoint = p;
            var hit = Raycast(p);
            PointerOverUI = hit != null;
            pressedButton = null;
            dragging = null;
            for (var t = hit?.Transform; t != null; t = t.Parent)
            {
                var handler = FindHandler(t.GameObject);
                if (handler != null)
                {
                    dragging = handler;
                    handler.OnPointerDown(p);
                    break;
                }
                var b = t.GameObject.GetComponent<Button>();
                if (b != null)
                {
                    if (b.IsInteractable && IsLive(b, now)) { pressedButton = b; b.IsPressed = true; }
                    break;
                }
            }
        }
        if (input.MouseHeld(0)) dragging?.OnDrag(p);
        if (input.MouseUp(0))
        {
            dragging?.OnPointerUp(p);
            dragging = null;
            var b = pressedButton;
            pressedButton = null;
            if (b != null)
            {
                b.IsPressed = false;
                if (b.IsAlive && Contains(b, p) && b.Click()) Clicked = b;
            }
        }
    }

    /// <summary>Shown long enough, and since before the player's current run of taps began.</summary>
    bool IsLive(Button b, float now) => now - b.ShownAt >= FreshSeconds && runFrom >= b.ShownAt;

    static IPointerHandler? FindHandler(GameObject go)
    {
        foreach (var c in go.components)
            if (c is IPointerHandler h && c is Behaviour { IsActiveAndEnabled: true }) return h;
        return null;
    }

    static bool Contains(Button b, Vector2 p)
    {
        var g = b.TargetGraphic ?? b.GetComponent<Graphic>();
        return (g?.RectTransform ?? b.Transform as RectTransform)?.ScreenRect.Contains(p) ?? false;
    }

    /// <summary>The topmost shown raycast target under a window point (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        scratch.Clear();
        Widgets.CollectDrawOrder(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var g = scratch[i];
            if (!g.RaycastTarget || !BlocksRaycasts(g)) continue;
            if (g.RectTransform.ScreenRect.Contains(screen)) return g;
        }
        return null;
    }

    static bool BlocksRaycasts(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return false;
        return true;
    }

    internal void Reset()
    {
        pressedButton = null;
        dragging = null;
        Clicked = null;
        PointerOverUI = false;
        lastPressAt = runFrom = float.NegativeInfinity;
    }
}
