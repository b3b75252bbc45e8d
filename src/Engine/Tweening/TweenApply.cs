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
        TweenProperty.Path => V(((Transform)tw.target).Position),
        TweenProperty.LocalPath => V(((Transform)tw.target).LocalPosition),
        TweenProperty.Float => new Vector4(tw.getter!(), 0, 0, 0),
        _ => default,
    };

    public static void Write(Tween tw, float e)
    {
        var v = Vector4.Lerp(tw.from, tw.to, e);
        switch (tw.property)
        {
            case TweenProperty.Scale: ((Transform)tw.target).LocalScale = V3(v); break;
            case TweenProperty.Position: ((Transform)tw.target).Position = V3(v); break;
            case TweenProperty.LocalPosition: ((Transform)tw.target).LocalPosition = V3(v); break;
            case TweenProperty.Rotation: ((Transform)tw.target).Rotation = MathX.Euler(V3(v)); break;
            case TweenProperty.LocalRotation: ((Transform)tw.target).LocalRotation = MathX.Euler(V3(v)); break;
            case TweenProperty.FillAmount: ((Image)tw.target).FillAmount = v.X; break;
            case TweenProperty.GraphicColor: ((Graphic)tw.target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.GraphicAlpha:
                var g = (Graphic)tw.target;
                g.Color = g.Color with { a = v.X };
                break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)tw.target).Alpha = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)tw.target).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.Pivot: ((RectTransform)tw.target).Pivot = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeDelta: ((RectTransform)tw.target).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.MaterialColor: ((Material)tw.target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Path: ((Transform)tw.target).Position = PathPoint(tw, e); break;
            case TweenProperty.LocalPath: ((Transform)tw.target).LocalPosition = PathPoint(tw, e); break;
            case TweenProperty.Float: tw.setter!(v.X); break;
        }
    }

    /// <summary>Catmull-Rom through the start point and the path's points, uniform per segment.</summary>
    static Vector3 PathPoint(Tween tw, float e)
    {
        var pts = tw.path!;
        int segments = pts.Length;
        if (segments == 0) return V3(tw.from);
        float f = MathX.Clamp01(e) * segments;
        int i = Math.Min((int)f, segments - 1);
        float t = f - i;
        Vector3 P(int k) => k < 0 ? V3(tw.from) - (pts[0] - V3(tw.from)) : k == 0 ? V3(tw.from) : k > segments ? pts[^1] + (pts[^1] - (segments > 1 ? pts[^2] : V3(tw.from))) : pts[k - 1];
        var p0 = P(i - 1); var p1 = P(i); var p2 = P(i + 1); var p3 = P(i + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }

    public static Vector4 ShortestEuler(Vector4 from, Vector4 to) => new(
        from.X + MathX.DeltaAngle(from.X, to.X), from.Y + MathX.DeltaAngle(from.Y, to.Y),
        from.Z + MathX.DeltaAngle(from.Z, to.Z), 0);

    static Vector4 V(Vector3 v) => new(v, 0);
    static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
    static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
}
