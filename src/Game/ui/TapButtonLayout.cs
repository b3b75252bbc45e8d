using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Keeps the big tap button (anchored and pivoted at its bottom right) off the cards and buttons above it on short
/// windows: it drops beside the zone panel when the window is wide enough, otherwise it shrinks into the room left
/// over it. It grows with the interface around it.
/// </summary>
public class TapButtonLayout : Behaviour
{
    /// <summary>What the button must not reach: the lowest of them counts.</summary>
    public List<RectTransform> avoid = new();

    /// <summary>A zone panel (they share one place) the button sits over or beside.</summary>
    public RectTransform? panel;

    /// <summary>The interface's growth in squat or small windows, if any.</summary>
    public GrowApart? grown;

    const float Margin = 20, SmallestScale = 0.45f;

    Vector2 natural;

    protected override void Awake() => natural = Rect.AnchoredPosition;

    RectTransform Rect => (RectTransform)Transform;

    protected override void LateUpdate()
    {
        if (avoid.Count == 0 || panel == null) return;
        var (position, scale) = Fit(panel.ScreenRect, grown?.Scale ?? 1);
        if (Rect.AnchoredPosition != position) Rect.AnchoredPosition = position;
        if (Rect.LocalScale.X != scale) Rect.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// Where the button goes and how big: over the panel at the right if that is clear, else beside the panel, else
    /// left of the widgets it would reach, else shrunk into the room left over the panel.
    /// </summary>
    internal (Vector2 Position, float Scale) Fit(RectF panelRect, float grow = 1)
    {
        var rect = Rect;
        float px = rect.ScreenRect.Size.X / MathF.Max(1e-3f, rect.SizeDelta.X * rect.LocalScale.X);
        // In canvas units from the window's bottom right, where the button is anchored.
        var size = rect.SizeDelta * grow;
        var at = natural * grow;
        float top = (at.Y + size.Y + Margin) * px;
        float cardBottom = float.MaxValue, left = float.MaxValue;
        foreach (var a in avoid)
        {
            var r = a.ScreenRect;
            cardBottom = MathF.Min(cardBottom, r.Min.Y / px);
            if (r.Min.Y < top) left = MathF.Min(left, r.Min.X);
        }
        float panelTop = panelRect.Max.Y / px;
        float gutter = (Screen.Width - panelRect.Max.X) / px;
        if (left == float.MaxValue) return (at, grow);
        if (gutter >= size.X - at.X + Margin) return (at with { Y = panelRect.Min.Y / px }, grow);
        float aside = (Screen.Width - left) / px + Margin;
        if (Screen.Width / px - aside - size.X >= Margin && at.Y >= panelTop) return (at with { X = -aside }, grow);
        float room = cardBottom - Margin - MathF.Max(at.Y, panelTop);
        return (at, grow * Math.Clamp(room / size.Y, SmallestScale, 1f));
    }
}
