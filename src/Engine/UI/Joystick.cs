using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// The floating on-screen stick: pressing inside its area shows the base at the press point and the handle follows the drag.
/// Keys or a gamepad can drive it too through <see cref="ExternalInput"/>.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    Vector2 pointerInput;
    bool held;

    /// <summary>The stick's base, shown while held; its child handle moves.</summary>
    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, in canvas units.</summary>
    public float HandleRange { get; set; } = 140;
    public float DeadZone { get; set; } = 0.05f;

    /// <summary>Keyboard or gamepad direction, set by the host each frame; used when no pointer holds the stick.</summary>
    public Vector2 ExternalInput { get; set; }

    public Vector2 Direction
    {
        get
        {
            var v = held ? pointerInput : ExternalInput;
            if (v.LengthSquared() > 1) v = Vector2.Normalize(v);
            return v.Length() < DeadZone ? Vector2.Zero : v;
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => held;

    protected internal override void Start()
    {
        Background?.GameObject.SetActive(false);
    }

    public void OnPointerDown(Vector2 screen)
    {
        held = true;
        pointerInput = Vector2.Zero;
        if (Background != null)
        {
            Background.GameObject.SetActive(true);
            Background.ScreenPosition = screen;
        }
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    public void OnDrag(Vector2 screen)
    {
        if (!held || Background == null) return;
        float scale = Canvas.ScaleFor(Transform);
        var offset = (screen - Background.ScreenPosition) / scale / HandleRange;
        if (offset.LengthSquared() > 1) offset = Vector2.Normalize(offset);
        pointerInput = offset;
        if (Handle != null) Handle.AnchoredPosition = offset * HandleRange;
    }

    public void OnPointerUp(Vector2 screen)
    {
        held = false;
        pointerInput = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        Background?.GameObject.SetActive(false);
    }

    protected internal override void OnDisable()
    {
        if (held) OnPointerUp(Vector2.Zero);
    }
}
