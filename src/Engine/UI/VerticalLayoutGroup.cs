using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Stacks the shown children of its widget from the top down, centred or as each child's horizontal anchors say.
/// A hidden child gives up its space, so the rest close up; with <see cref="FitHeight"/> the widget itself shrinks
/// to what is shown. Laid out every late update (after the frame's changes) and on <see cref="Layout"/>.
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }

    /// <summary>Sets the widget's own height to its shown content, padding included.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Height of the shown content with padding, from the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>
    /// With <see cref="Wide"/> on, the stack breaks into two columns at this child: the children before it stand
    /// <see cref="ColumnShift"/> / 2 left of the middle, it and those after it as far right, each column from the top.
    /// </summary>
    public Transform? SecondColumn { get; set; }

    public float ColumnShift { get; set; }
    public bool Wide { get; set; }

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        float y = PaddingTop, tallest = 0;
        bool first = true, wide = Wide && SecondColumn != null;
        float x = wide ? -ColumnShift / 2 : 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (wide && child == SecondColumn)
            {
                tallest = MathF.Max(tallest, y);
                (y, first, x) = (PaddingTop, true, ColumnShift / 2);
            }
            if (child is not RectTransform rect || !child.GameObject.ActiveSelf) continue;
            if (rect.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            if (!first) y += Spacing;
            first = false;
            var size = rect.Size;
            PinTop(rect, y, SecondColumn == null ? null : x);
            y += size.Y;
        }
        ContentHeight = MathF.Max(tallest, y) + PaddingBottom;
        if (FitHeight && Transform is RectTransform own && own.AnchorMin.Y == own.AnchorMax.Y && own.SizeDelta.Y != ContentHeight)
            own.SizeDelta = own.SizeDelta with { Y = ContentHeight };
    }

    /// <summary>Moves a child so its top edge sits <paramref name="y"/> below the group's top; writes only what changes.</summary>
    static void PinTop(RectTransform rect, float y, float? x)
    {
        if (rect.AnchorMin.Y != 1 || rect.AnchorMax.Y != 1)
        {
            rect.AnchorMin = rect.AnchorMin with { Y = 1 };
            rect.AnchorMax = rect.AnchorMax with { Y = 1 };
        }
        if (rect.Pivot.Y != 1) rect.Pivot = rect.Pivot with { Y = 1 };
        var at = new Vector2(x ?? rect.AnchoredPosition.X, -y);
        if (at != rect.AnchoredPosition) rect.AnchoredPosition = at;
    }
}
