/*
 * Converts engine colours for raylib and the shaders, and multiplies them; only the byte
 * conversions clamp.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>Engine colours (0..1 floats) to raylib bytes and shader vectors.</summary>
internal static class RenderColor
{
    public static RlColor ToRl(this Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// The extra alpha multiplies the colour's own before clamping.
    /// </summary>
    public static RlColor ToRl(this Engine.Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    public static Vector3 Rgb(this Engine.Color c) => new(c.r, c.g, c.b);

    public static Engine.Color Times(this Engine.Color a, Engine.Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static Engine.Color Scaled(this Engine.Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a);

    /// <summary>
    /// Clamps, then rounds to nearest: 0.5 gives 127.5 + 0.5, so 128.
    /// </summary>
    static byte Byte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255 + 0.5f));
}
