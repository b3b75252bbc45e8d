using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Keeps the big tap button (anchored and pivoted at its bottom right) off the power card on short windows: it
/// drops beside the zone panel when the window is wide enough, otherwise it shrinks into the room left over it.
/// </summary>
public class TapButtonLayout : Behaviour
{
    /// <summary>The card above that the button must not reach.</summary>
    public RectTransform? avoid;

    /// <summary>A zone panel (they share one place) the button sits over or beside.</summary>
    public RectTransform? panel;

    const float Margin = 20, SmallestScale = 0.45f;

    Vector2 natural;

    protected override void Awake() => natural = Rect.AnchoredPosition;

    RectTransform Rect => (RectTransform)Transform;

    protected override void LateUpdate()
    {
        if (avoid == null || panel == null) return;
        var (position, scale) = Fit(avoid.ScreenRect, panel.ScreenRect);
        if (Rect.AnchoredPosition != position) Rect.AnchoredPosition = position;
        if (Rect.LocalScale.X != scale) Rect.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Where the button goes and how big, from the card's and the panel's rectangles in window pixels.</summary>
    internal (Vector2 Position, float Scale) Fit(RectF card, RectF panelRect)
    {
        var rect = Rect;
        float px = rect.ScreenRect.Size.X / MathF.Max(1e-3f, rect.SizeDelta.X * rect.LocalScale.X);
        // In canvas units from the window's bottom right, where the button is anchored.
        var size = rect.SizeDelta;
        float cardBottom = card.Min.Y / px, panelTop = panelRect.Max.Y / px;
        float gutter = (Screen.Width - panelRect.Max.X) / px;
        if (natural.Y + size.Y + Margin <= cardBottom) return (natural, 1f);
        if (gutter >= size.X - natural.X + Margin) return (natural with { Y = panelRect.Min.Y / px }, 1f);
        float room = cardBottom - Margin - MathF.Max(natural.Y, panelTop);
        return (natural, Math.Clamp(room / size.Y, SmallestScale, 1f));
    }
}
