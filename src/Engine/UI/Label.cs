namespace IronClones.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.clear;
    public float OutlineWidth { get; set; }

    /// <summary>Shrinks the text to fit its rectangle.</summary>
    public bool BestFit { get; set; } = true;

    public override string ToString() => $"{Name} \"{Text}\"";
}
