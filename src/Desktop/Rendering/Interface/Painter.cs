using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// Fills shapes for the interface as triangles into a widget's <see cref="ShapeBuffer"/>. Shapes are given in a widget's local
/// space (y down, canvas units) and placed by one transform, so scale and rotation come for free; every filled
/// edge gets a one-pixel fade, which stands in for multisampling. An optional clip (convex regions in local
/// space) cuts triangles for filled images.
/// </summary>
internal sealed partial class Painter
{
    readonly Vector2 white, atlasSize;
    readonly List<Vector2[]> clips = new(4);
    readonly Vector2[] outline = new Vector2[1024];
    Matrix3x2 transform = Matrix3x2.Identity;

    ShapeBuffer batch = new();

    public Painter(UiAtlas atlas)
    {
        white = atlas.WhiteUv;
        atlasSize = atlas.Size;
    }

    /// <summary>One pixel in local units: the width of the soft edge.</summary>
    public float Pixel { get; private set; } = 1;

    /// <summary>How far (pixels) a filled curve may stray from the true one between its points: well inside the soft edge.</summary>
    const float CurveTolerance = 0.4f;

    /// <summary>
    /// Points for an arc of radius <paramref name="radius"/> (local units) over <paramref name="sweepDeg"/>: as few as keep
    /// each chord within <paramref name="tolerance"/> pixels of the curve, so small rounded shapes cost few triangles.
    /// </summary>
    public int Segments(float radius, float sweepDeg, int min, int max, float tolerance = CurveTolerance)
    {
        float r = radius / Pixel;
        if (r <= tolerance) return min;
        float step = 2 * MathF.Acos(1 - tolerance / r);
        return Math.Clamp((int)MathF.Ceiling(sweepDeg * MathF.PI / 180 / step), min, max);
    }

    public void SetTransform(in Matrix3x2 localToScreen)
    {
        transform = localToScreen;
        float det = MathF.Abs(localToScreen.M11 * localToScreen.M22 - localToScreen.M12 * localToScreen.M21);
        Pixel = det > 1e-8f ? 1f / MathF.Sqrt(det) : 1f;
    }

    /// <summary>Only what falls inside these convex regions (local space) is drawn until <see cref="ClearClip"/>.</summary>
    public void SetClip(List<Vector2[]> regions)
    {
        clips.Clear();
        clips.AddRange(regions);
    }

    public void ClearClip() => clips.Clear();

    /// <summary>Starts filling a widget's shapes into <paramref name="target"/>, emptied first.</summary>
    public void Begin(ShapeBuffer target)
    {
        clips.Clear();
        batch = target;
        batch.Clear();
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color) => Triangle(a, color, b, color, c, color);

    public void Triangle(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc)
    {
        if (clips.Count > 0)
        {
            ClipTriangle(a, ca, b, cb, c, cc);
            return;
        }
        batch.Triangle(Vector2.Transform(a, transform), white, ca, Vector2.Transform(b, transform), white, cb,
            Vector2.Transform(c, transform), white, cc);
    }

    /// <summary>A textured quad (glyphs): dst in local space, src in atlas pixels.</summary>
    public void TexturedQuad(Rectangle src, Vector2 dstMin, Vector2 dstMax, RlColor color)
    {
        var uv0 = new Vector2(src.X, src.Y) / atlasSize;
        var uv1 = new Vector2(src.X + src.Width, src.Y + src.Height) / atlasSize;
        var a = Vector2.Transform(dstMin, transform);
        var b = Vector2.Transform(new Vector2(dstMax.X, dstMin.Y), transform);
        var c = Vector2.Transform(dstMax, transform);
        var d = Vector2.Transform(new Vector2(dstMin.X, dstMax.Y), transform);
        var ub = new Vector2(uv1.X, uv0.Y);
        var ud = new Vector2(uv0.X, uv1.Y);
        batch.Textured = true;
        batch.Triangle(a, uv0, color, d, ud, color, c, uv1, color);
        batch.Triangle(a, uv0, color, c, uv1, color, b, ub, color);
    }
}
