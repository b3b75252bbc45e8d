namespace IronClones.Engine;

/// <summary>A drawn interface widget with a colour; <see cref="RaycastTarget"/> makes it catch taps.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.white;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The colour with every parent group's opacity applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            float a = Color.a;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
            return Color with { a = a };
        }
    }
}
