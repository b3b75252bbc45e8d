/*
 * Moves values between a tween's Vector4 pair and the property it animates. Tween.Step calls Read
 * once for the start value, then Write with each eased fraction; TweenRunner does the same when a
 * kill completes a tween. Single numbers travel in X, 2D values in X and Y, 3D values in X to Z
 * and colours in all four. The casts rely on the starters in TweenExtensions pairing each property
 * with the right kind of target.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>Reads and writes the tweened property of each kind of target.</summary>
internal static class TweenApply
{
    public static Vector4 Read(Tween tw) => tw.property switch
    {
        TweenProperty.Scale => V(((Transform)tw.target).LocalScale),
        TweenProperty.Position => V(((Transform)tw.target).Position),
        TweenProperty.LocalPosition => V(((Transform)tw.target).LocalPosition),
        TweenProperty.Rotation => V(((Transform)tw.target).EulerAngles),
        TweenProperty.LocalRotation => V(((Transform)tw.target).LocalEulerAngles),
        TweenProperty.FillAmount => new Vector4(((Image)tw.target).FillAmount, 0, 0, 0),
        TweenProperty.GraphicColor => C(((Graphic)tw.target).Color),
        TweenProperty.GraphicAlpha => new Vector4(((Graphic)tw.target).Color.a, 0, 0, 0),
        TweenProperty.GroupAlpha => new Vector4(((CanvasGroup)tw.target).Alpha, 0, 0, 0),
        TweenProperty.AnchoredPosition => V(((RectTransform)tw.target).AnchoredPosition),
        TweenProperty.Pivot => V(((RectTransform)tw.target).Pivot),
        TweenProperty.SizeDelta => V(((RectTransform)tw.target).SizeDelta),
        TweenProperty.MaterialColor => C(((Material)tw.target).Color),
        TweenProperty.Path => tw.target is RectTransform rt ? new Vector4(rt.ScreenPosition, 0, 0) : V(((Transform)tw.target).Position),
        TweenProperty.LocalPath => V(((Transform)tw.target).LocalPosition),
        TweenProperty.Float => new Vector4(tw.getter!(), 0, 0, 0),
        _ => default,
    };

    public static void Write(Tween tw, float e)
    {
        // Lerp does not clamp, so an e of 1.1 from OutBack lands 10% past the target. The path
        // cases ignore v and hand e to PathPoint.
        var v = Vector4.Lerp(tw.from, tw.to, e);
        switch (tw.property)
        {
            case TweenProperty.Scale: ((Transform)tw.target).LocalScale = V3(v); break;
            case TweenProperty.Position: ((Transform)tw.target).Position = V3(v); break;
            case TweenProperty.LocalPosition: ((Transform)tw.target).LocalPosition = V3(v); break;
            // Angles are blended as Euler values and become a rotation only here, which lets a
            // target past 360 make full turns.
            case TweenProperty.Rotation: ((Transform)tw.target).Rotation = MathX.Euler(V3(v)); break;
            case TweenProperty.LocalRotation: ((Transform)tw.target).LocalRotation = MathX.Euler(V3(v)); break;
            case TweenProperty.FillAmount: ((Image)tw.target).FillAmount = v.X; break;
            case TweenProperty.GraphicColor: ((Graphic)tw.target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.GraphicAlpha:
                var g = (Graphic)tw.target;
                // The colour is read afresh on each step, so r, g and b set elsewhere meanwhile
                // are kept.
                g.Color = g.Color with { a = v.X };
                break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)tw.target).Alpha = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)tw.target).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.Pivot: ((RectTransform)tw.target).Pivot = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeDelta: ((RectTransform)tw.target).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.MaterialColor: ((Material)tw.target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Path:
                // A widget's world position is its pixel position, as when it is spawned at a point.
                if (tw.target is RectTransform rt) rt.ScreenPosition = V2(PathPoint(tw, e));
                else ((Transform)tw.target).Position = PathPoint(tw, e);
                break;
            case TweenProperty.LocalPath: ((Transform)tw.target).LocalPosition = PathPoint(tw, e); break;
            case TweenProperty.Float: tw.setter!(v.X); break;
        }
    }

    /// <summary>
    /// Catmull-Rom through the start point and the path's points; time is shared out by segment length, so a
    /// short hop near the start takes a short moment.
    /// </summary>
    static Vector3 PathPoint(Tween tw, float e)
    {
        var pts = tw.path!;
        int segments = pts.Length;
        var start = V3(tw.from);
        if (segments == 0) return start;
        float total = 0;
        for (int k = 0; k < segments; k++) total += Vector3.Distance(k == 0 ? start : pts[k - 1], pts[k]);
        // Clamped, so back and elastic eases stop at the ends of the path instead of overshooting.
        float along = MathX.Clamp01(e) * total;
        int i = 0;
        // When every point lies on the start there is no length to share out; i stays 0 and the
        // curve yields the start point.
        float t = total > 0 ? 0 : MathX.Clamp01(e);
        if (total > 0)
        {
            // Finds the segment that holds the distance: with lengths 1 and 3 and e = 0.5, along
            // is 2, the first segment uses up 1, and the rest gives t = 1/3 in the second.
            for (; i < segments; i++)
            {
                float len = Vector3.Distance(i == 0 ? start : pts[i - 1], pts[i]);
                if (along <= len || i == segments - 1)
                {
                    t = len > 0 ? MathX.Clamp01(along / len) : 1;
                    break;
                }
                along -= len;
            }
        }
        // Index 0 is the start and k is pts[k - 1]. The curve needs a neighbour beyond each end,
        // so the first and last segments are extended outward by their own length; a single point
        // then gives a straight line.
        Vector3 P(int k) => k < 0 ? start - (pts[0] - start) : k == 0 ? start : k > segments ? pts[^1] + (pts[^1] - (segments > 1 ? pts[^2] : start)) : pts[k - 1];
        var p0 = P(i - 1); var p1 = P(i); var p2 = P(i + 1); var p3 = P(i + 2);
        float t2 = t * t, t3 = t2 * t;
        // Yields p1 at t = 0 and p2 at t = 1, so neighbouring segments join without a gap.
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }

    /// <summary>
    /// Moves the target next to the start on each axis: 350 to 10 becomes 350 to 370, so the blend
    /// goes up 20 instead of back 340.
    /// </summary>
    public static Vector4 ShortestEuler(Vector4 from, Vector4 to) => new(
        from.X + MathX.DeltaAngle(from.X, to.X), from.Y + MathX.DeltaAngle(from.Y, to.Y),
        from.Z + MathX.DeltaAngle(from.Z, to.Z), 0);

    static Vector4 V(Vector3 v) => new(v, 0);
    static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
    static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    static Vector2 V2(Vector3 v) => new(v.X, v.Y);
}
