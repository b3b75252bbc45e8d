namespace IronClones.Engine;

public enum LightType { Directional, Point }

/// <summary>A light; the renderer uses the first directional one as the sun, shining along its +Z.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.white;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
