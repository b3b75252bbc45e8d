using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Shrinks a widget pivoted at its top (a column of buttons) so its bottom stays above another widget that shares
/// its columns of the window; where the window is wide enough to keep them side by side it stays full size. It grows
/// with the interface around it.
/// </summary>
public class KeepAbove : Behaviour
{
    public RectTransform? below;

    /// <summary>The interface's growth in squat or small windows, if any.</summary>
    public GrowApart? grown;

    const float Margin = 24, SmallestScale = 0.5f;

    protected override void LateUpdate()
    {
        if (below == null) return;
        var rect = (RectTransform)Transform;
        float grow = grown?.Scale ?? 1;
        float scale = grow * Fit(rect, below.ScreenRect, grow);
        if (rect.LocalScale.X != scale) rect.LocalScale = new Vector3(scale, scale, 1);
    }

    static float Fit(RectTransform rect, RectF other, float grow)
    {
        // The widget's full-size rectangle: its top stays put while it scales about its top pivot.
        var now = rect.ScreenRect;
        float k = MathF.Max(1e-3f, rect.LocalScale.X);
        var size = now.Size / k * grow;
        float left = now.Min.X + (now.Size.X - size.X) * rect.Pivot.X;
        float top = now.Max.Y;
        if (left + size.X <= other.Min.X || left >= other.Max.X) return 1f;
        float px = size.Y / MathF.Max(1e-3f, rect.SizeDelta.Y * grow);
        float room = top - other.Max.Y - Margin * px;
        return Math.Clamp(room / size.Y, SmallestScale, 1f);
    }
}
