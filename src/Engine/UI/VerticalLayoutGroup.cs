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

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        float y = PaddingTop;
        bool first = true;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child is not RectTransform rect || !child.GameObject.ActiveSelf) continue;
            if (rect.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            if (!first) y += Spacing;
            first = false;
            var size = rect.Size;
            PinTop(rect, y);
            y += size.Y;
        }
        ContentHeight = y + PaddingBottom;
        if (FitHeight && Transform is RectTransform own && own.AnchorMin.Y == own.AnchorMax.Y && own.SizeDelta.Y != ContentHeight)
            own.SizeDelta = own.SizeDelta with { Y = ContentHeight };
    }

    /// <summary>Moves a child so its top edge sits <paramref name="y"/> below the group's top; writes only what changes.</summary>
    static void PinTop(RectTransform rect, float y)
    {
        if (rect.AnchorMin.Y != 1 || rect.AnchorMax.Y != 1)
        {
            rect.AnchorMin = rect.AnchorMin with { Y = 1 };
            rect.AnchorMax = rect.AnchorMax with { Y = 1 };
        }
        if (rect.Pivot.Y != 1) rect.Pivot = rect.Pivot with { Y = 1 };
        var at = rect.AnchoredPosition with { Y = -y };
        if (at != rect.AnchoredPosition) rect.AnchoredPosition = at;
    }
}
