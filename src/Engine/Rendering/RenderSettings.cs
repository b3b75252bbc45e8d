/*
 * Holds ambient and fog values as static properties, so one set serves the whole process.
 */
namespace IronClones.Engine;

/// <summary>Scene-wide lighting terms.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);
    public static Color FogColor { get; set; } = new(0.75f, 0.85f, 0.92f);
    public static float FogDensity { get; set; }
}
