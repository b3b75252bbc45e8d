/*
 * Starts tweens on transforms, widgets and materials. The starters pack the target value into a
 * Vector4 in the layout TweenApply expects, and TweenRunner.Create returns a handle. The call
 * itself writes nothing to the property, so ease, delay or From can be chained onto it. An earlier
 * tween of the same property is not stopped: both run and the one started later writes last, so
 * call DoKill first to replace it.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>The tween starters, one per tweenable property.</summary>
public static class TweenExtensions
{
    static TweenRunner R => Runtime.Tweens;

    public static TweenHandle DoScale(this Transform t, float to, float duration) => t.DoScale(new Vector3(to), duration);
    public static TweenHandle DoScale(this Transform t, Vector3 to, float duration) =>
        R.Create(t, TweenProperty.Scale, new Vector4(to, 0), duration);
    public static TweenHandle DoMove(this Transform t, Vector3 to, float duration) =>
        R.Create(t, TweenProperty.Position, new Vector4(to, 0), duration);
    public static TweenHandle DoLocalMove(this Transform t, Vector3 to, float duration) =>
        R.Create(t, TweenProperty.LocalPosition, new Vector4(to, 0), duration);
    /// <summary>
    /// The first step rewrites the target to the shortest turn on each axis; Beyond360 on the
    /// handle keeps the angles as given.
    /// </summary>
    public static TweenHandle DoRotate(this Transform t, Vector3 euler, float duration) =>
        R.Create(t, TweenProperty.Rotation, new Vector4(euler, 0), duration);
    public static TweenHandle DoLocalRotate(this Transform t, Vector3 euler, float duration) =>
        R.Create(t, TweenProperty.LocalRotation, new Vector4(euler, 0), duration);

    /// <summary>Moves along a Catmull-Rom curve from the current position through <paramref name="points"/>.</summary>
    public static TweenHandle DoPath(this Transform t, Vector3[] points, float duration, bool local = false)
    {
        // The target value stays zero because a path is placed from its start and points alone.
        // The array is kept by reference, so changing it later bends the running path.
        var h = R.Create(t, local ? TweenProperty.LocalPath : TweenProperty.Path, Vector4.Zero, duration);
        HandlePath(h, points);
        return h;
    }

    public static TweenHandle DoFillAmount(this Image i, float to, float duration) =>
        R.Create(i, TweenProperty.FillAmount, new Vector4(to, 0, 0, 0), duration);
    /// <summary>
    /// Writes alpha too, so it competes with a DoFade running on the same graphic.
    /// </summary>
    public static TweenHandle DoColor(this Graphic g, Color to, float duration) =>
        R.Create(g, TweenProperty.GraphicColor, new Vector4(to.r, to.g, to.b, to.a), duration);
    public static TweenHandle DoFade(this Graphic g, float to, float duration) =>
        R.Create(g, TweenProperty.GraphicAlpha, new Vector4(to, 0, 0, 0), duration);
    /// <summary>
    /// CanvasGroup clamps its alpha to 0..1, so the overshoot of back and elastic eases is cut off.
    /// </summary>
    public static TweenHandle DoFade(this CanvasGroup g, float to, float duration) =>
        R.Create(g, TweenProperty.GroupAlpha, new Vector4(to, 0, 0, 0), duration);
    public static TweenHandle DoAnchorPos(this RectTransform r, Vector2 to, float duration) =>
        R.Create(r, TweenProperty.AnchoredPosition, new Vector4(to.X, to.Y, 0, 0), duration);
    public static TweenHandle DoPivot(this RectTransform r, Vector2 to, float duration) =>
        R.Create(r, TweenProperty.Pivot, new Vector4(to.X, to.Y, 0, 0), duration);
    public static TweenHandle DoSizeDelta(this RectTransform r, Vector2 to, float duration) =>
        R.Create(r, TweenProperty.SizeDelta, new Vector4(to.X, to.Y, 0, 0), duration);
    public static TweenHandle DoColor(this Material m, Color to, float duration) =>
        R.Create(m, TweenProperty.MaterialColor, new Vector4(to.r, to.g, to.b, to.a), duration);

    /// <summary>Tweens any float through a getter and setter; <paramref name="owner"/> is what Kill finds it by.</summary>
    public static TweenHandle To(object owner, Func<float> getter, Action<float> setter, float to, float duration)
    {
        var h = R.Create(owner, TweenProperty.Float, new Vector4(to, 0, 0, 0), duration);
        // The getter runs once, when the start value is captured, and not at all after From; the
        // setter runs on every write.
        HandleFloat(h, getter, setter);
        return h;
    }

    /// <summary>
    /// Returns how many tweens were stopped; a game object also covers those of its components.
    /// With complete, each jumps to its target value and runs its callbacks, otherwise the property
    /// stays where it is.
    /// </summary>
    public static int DoKill(this Object target, bool complete = false) => R.Kill(target, complete);
    public static int DoKill(this Material target, bool complete = false) => R.Kill(target, complete);

    static void HandlePath(TweenHandle h, Vector3[] points)
    {
        if (h.Raw is { } t) t.path = points;
    }

    static void HandleFloat(TweenHandle h, Func<float> g, Action<float> s)
    {
        if (h.Raw is not { } t) return;
        t.getter = g;
        t.setter = s;
    }
}
