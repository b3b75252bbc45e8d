using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Pins an interface widget to a point of the 3D world: each frame, after the cameras have moved, its pivot is put
/// where the point shows through the camera, so name tags and markers follow characters and always face the
/// screen. Behind the camera (or with no camera or a destroyed target) the widget and its children are hidden:
/// not drawn, not tapped, not dumped. Usage, on a widget under a screen canvas:
/// <code>
/// var tag = new GameObject("InfoBG", canvasRoot, ui: true);   // any widget under a screen canvas
/// var anchor = tag.AddComponent&lt;WorldAnchor&gt;();
/// anchor.Target = bot.Transform;
/// anchor.Offset = new Vector3(0, 2.2f, 0);   // world units above the target
/// anchor.ReferenceDistance = 8;              // optional: full size at 8 m, smaller further off
/// </code>
/// </summary>
public sealed class WorldAnchor : Behaviour
{
    const float MinMove = 0.01f;

    /// <summary>The object followed; when null the widget sits at <see cref="Offset"/> in world space.</summary>
    public Transform? Target { get; set; }

    /// <summary>World-space offset from the target's position (or the world point itself without a target).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The camera projected through; the main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>When above 0, the widget is scaled by this distance over its distance from the camera, within <see cref="MinScale"/>..<see cref="MaxScale"/>; otherwise its scale is left alone.</summary>
    public float ReferenceDistance { get; set; }

    public float MinScale { get; set; } = 0.35f;
    public float MaxScale { get; set; } = 1.5f;

    /// <summary>
    /// Interface rectangles the widget never sits under: while its own rectangle overlaps one that is shown, it is
    /// hidden as if its point were behind the camera. The list may be shared by many widgets.
    /// </summary>
    public List<RectTransform> KeepClearOf { get; set; } = new();

    /// <summary>Whether the point was in front of the camera (and clear of <see cref="KeepClearOf"/>) at the last placement; hidden widgets are skipped by the interface.</summary>
    public bool OnScreen { get; private set; } = true;

    /// <summary>The world point followed now.</summary>
    public Vector3 WorldPoint => Target != null ? Target.Position + Offset : Offset;

    protected internal override void OnEnable()
    {
        WorldAnchors.Current.Add(this);
        Place();
    }

    protected internal override void OnDisable() => WorldAnchors.Current.Remove(this);

    /// <summary>Moves the widget to where its point shows now; called by <see cref="WorldAnchors"/> after the cameras.</summary>
    public void Place()
    {
        var cam = Camera != null && !Camera.destroyed && Camera.IsActiveAndEnabled ? Camera : Camera.main;
        if (cam == null || Target is { destroyed: true } || Transform is not RectTransform rt)
        {
            OnScreen = false;
            return;
        }
        var p = cam.WorldToScreenPoint(WorldPoint);
        OnScreen = p.Z > cam.Near;
        if (!OnScreen) return;
        var screen = new Vector2(p.X, p.Y);
        if (Vector2.DistanceSquared(screen, rt.ScreenPosition) > MinMove * MinMove) rt.ScreenPosition = screen;
        if (ReferenceDistance > 0)
        {
            float s = Math.Clamp(ReferenceDistance / p.Z, MinScale, MaxScale);
            if (MathF.Abs(rt.LocalScale.X - s) > 1e-3f) rt.LocalScale = new Vector3(s, s, 1);
        }
        if (KeepClearOf.Count > 0) OnScreen = !Covered(rt.ScreenRect);
    }

    bool Covered(RectF own)
    {
        foreach (var other in KeepClearOf)
            if (!other.destroyed && other.GameObject.ActiveInHierarchy && own.Overlaps(other.ScreenRect)) return true;
        return false;
    }
}
