using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// Fills shapes for the interface as triangles through raylib's batch. Shapes are given in a widget's local
/// space (y down, canvas units) and placed by one transform, so scale and rotation come for free; every filled
/// edge gets a one-pixel fade, which stands in for multisampling. An optional clip (convex regions in local
/// space) cuts triangles for filled images.
/// </summary>
internal sealed partial class Painter
{
    readonly List<Vector2[]> clips = new(4);
    readonly Vector2[] outline = new Vector2[1024];
    Matrix3x2 transform = Matrix3x2.Identity;
    int textureId = -1;
    uint lastColor;
    bool open, colorKnown;

    /// <summary>One pixel in local units: the width of the soft edge.</summary>
    public float Pixel { get; private set; } = 1;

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

    /// <summary>Call at the start of each interface pass: raylib may have bound another texture since.</summary>
    public void Begin()
    {
        textureId = -1;
        colorKnown = false;
        clips.Clear();
        UseTexture((int)Rlgl.GetTextureIdDefault());
    }

    /// <summary>Closes the open run of triangles.</summary>
    public void End()
    {
        if (!open) return;
        Rlgl.End();
        open = false;
    }

    void UseTexture(int id)
    {
        if (id == textureId) return;
        End();
        textureId = id;
        Rlgl.SetTexture((uint)id);
    }

    void Open()
    {
        if (open) return;
        Rlgl.Begin(DrawMode.Triangles);
        open = true;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color) => Triangle(a, color, b, color, c, color);

    public void Triangle(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc)
    {
        UseTexture((int)Rlgl.GetTextureIdDefault());
        if (clips.Count > 0)
        {
            ClipTriangle(a, ca, b, cb, c, cc);
            return;
        }
        Open();
        Put(a, ca);
        Put(b, cb);
        Put(c, cc);
    }

    void Put(Vector2 p, RlColor c)
    {
        var s = Vector2.Transform(p, transform);
        SetColor(c);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    void SetColor(RlColor c)
    {
        uint packed = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (colorKnown && packed == lastColor) return;
        lastColor = packed;
        colorKnown = true;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>A textured quad (glyphs): dst in local space, src in texture pixels.</summary>
    public void TexturedQuad(int texture, Vector2 textureSize, Rectangle src, Vector2 dstMin, Vector2 dstMax, RlColor color)
    {
        UseTexture(texture);
        Open();
        float u0 = src.X / textureSize.X, v0 = src.Y / textureSize.Y;
        float u1 = (src.X + src.Width) / textureSize.X, v1 = (src.Y + src.Height) / textureSize.Y;
        var a = Vector2.Transform(dstMin, transform);
        var b = Vector2.Transform(new Vector2(dstMax.X, dstMin.Y), transform);
        var c = Vector2.Transform(dstMax, transform);
        var d = Vector2.Transform(new Vector2(dstMin.X, dstMax.Y), transform);
        SetColor(color);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(b.X, b.Y);
    }
}
