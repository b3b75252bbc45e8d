using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Placement of an interface widget inside its parent's rectangle: anchors, pivot, anchored position and size.
/// Interface space is in canvas units with the origin at the bottom left and y up; scale and z rotation apply about the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100);
    // Resolved when read, kept until this widget or an interface parent changes, or the canvas does.
    Vector2 size, pivotInParent;
    Matrix3x2 canvasMatrix;
    int layoutEpoch = -1, canvasEpoch = -1;

    public RectTransform() => tracked = Invalidation.All;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle of the parent in its own local space (pivot at the origin); the canvas size at the root.</summary>
    RectF ParentLocalRect => ParentRect?.LocalRect ?? new RectF(Vector2.Zero, Canvas.RootSize(this));

    /// <summary>This widget's rectangle in its own space, pivot at the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-size * pivot, size);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            ResolveLayout();
            return size;
        }
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotInParent
    {
        get
        {
            ResolveLayout();
            return pivotInParent;
        }
    }

    void ResolveLayout()
    {
        if ((invalid & Invalidation.Layout) == 0 && layoutEpoch == Canvas.Epoch) return;
        var p = ParentLocalRect;
        size = p.Size * (anchorMax - anchorMin) + sizeDelta;
        var aMin = p.Min + p.Size * anchorMin;
        var aMax = p.Min + p.Size * anchorMax;
        pivotInParent = aMin + (aMax - aMin) * pivot + anchoredPosition;
        invalid &= ~Invalidation.Layout;
        Parent?.ChildResolved(Invalidation.Layout);
        layoutEpoch = Canvas.Epoch;
    }

    /// <summary>Canvas-space placement: parent placement × translate(pivot) × rotate(z) × scale.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            if ((invalid & Invalidation.CanvasPlacement) == 0 && canvasEpoch == Canvas.Epoch) return canvasMatrix;
            var pp = PivotInParent;
            var z = LocalEulerAngles.Z * MathX.Deg2Rad;
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) * Matrix3x2.CreateRotation(z) *
                        Matrix3x2.CreateTranslation(pp);
            canvasMatrix = ParentRect is { } parent ? local * parent.CanvasMatrix : local;
            invalid &= ~Invalidation.CanvasPlacement;
            Parent?.ChildResolved(Invalidation.CanvasPlacement);
            canvasEpoch = Canvas.Epoch;
            return canvasMatrix;
        }
    }

    /// <summary>Canvas units to window pixels (y up).</summary>
    public Matrix3x2 ScreenMatrix => CanvasMatrix * Matrix3x2.CreateScale(Canvas.ScaleFor(this));

    /// <summary>The axis-aligned bounds of this widget in window pixels, origin bottom left, y up.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = LocalRect;
            var m = ScreenMatrix;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
            var d = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min, max - min);
        }
    }

    /// <summary>The pivot in window pixels (y up). Setting it moves the anchored position so the pivot lands there.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, ScreenMatrix);
        set
        {
            var parentToScreen = ParentRect?.ScreenMatrix ?? Matrix3x2.CreateScale(Canvas.ScaleFor(this));
            Matrix3x2.Invert(parentToScreen, out var inv);
            var inParent = Vector2.Transform(value, inv);
            AnchoredPosition += inParent - PivotInParent;
        }
    }

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset);
        MarkDirty();
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each axis) with a size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        MarkDirty();
    }
}
