/*
 * Turns a country code into a pile of filled shapes. The static Draw lays the optional outline,
 * shrinks the rectangle and makes a short-lived value, whose own Draw picks the flag by code. Flag
 * methods work in fractions of the rectangle; the helpers turn these into the painter's units and
 * pass colours through Col, which scales each channel by the tint and takes the tint's alpha.
 * Nothing is kept from one flag to the next.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// National flags drawn from stripes, crosses, discs and stars, by lowercase country code. Colours are multiplied
/// by the sprite's colour; an unknown code gets a plain grey flag. A flag being drawn is one of these: the painter,
/// the rectangle (local units) and the tint its helpers draw with.
/// </summary>
internal readonly partial struct Flags
{
    readonly Painter p;
    readonly float x, y, w, h;
    readonly RlColor tint;

    Flags(Painter p, float x, float y, float w, float h, RlColor tint)
    {
        this.p = p;
        this.x = x;
        this.y = y;
        this.w = w;
        this.h = h;
        this.tint = tint;
    }

    /// <summary>
    /// The outline is a whole rectangle behind the flag, whose middle the flag then covers. Without
    /// an outline, thickness is ignored and the flag fills the given rectangle.
    /// </summary>
    public static void Draw(Painter painter, string? code, float fx, float fy, float fw, float fh, RlColor tint, RlColor? outline, float thickness)
    {
        if (outline is { } o)
        {
            painter.Rect(fx, fy, fw, fh, o);
            // Both sides lose the thickness: 60 x 40 with thickness 2 becomes 56 x 36, moved by
            // (2, 2).
            fx += thickness; fy += thickness; fw -= 2 * thickness; fh -= 2 * thickness;
        }
        // An outline can use up the whole rectangle (height 6, thickness 3); stopping here also
        // keeps the divisions by w and h in the patterns away from zero.
        if (fw <= 0 || fh <= 0) return;
        new Flags(painter, fx, fy, fw, fh, tint).Draw(code);
    }

    void Draw(string? code)
    {
        switch (code?.ToLowerInvariant())
        {
            case "us": Us(); break;
            case "gb": Gb(); break;
            case "de": H(0x000000, 0xDD0000, 0xFFCE00); break;
            case "fr": V(0x0055A4, 0xFFFFFF, 0xEF4135); break;
            case "es": Spain(); break;
            case "it": V(0x009246, 0xFFFFFF, 0xCE2B37); break;
            case "br": Brazil(); break;
            case "mx": Mexico(); break;
            case "jp": Fill(0xFFFFFF); Disc(0.5f, 0.5f, 0.3f, 0xBC002D); break;
            case "kr": Korea(); break;
            case "cn": China(); break;
            case "in": India(); break;
            case "ru": H(0xFFFFFF, 0x0039A6, 0xD52B1E); break;
            case "tr": Turkey(); break;
            case "vn": Fill(0xDA251D); Star(0.5f, 0.5f, 0.3f, 0xFFFF00); break;
            case "id": H(0xFF0000, 0xFFFFFF); break;
            case "ph": Philippines(); break;
            case "pl": H(0xFFFFFF, 0xDC143C); break;
            case "nl": H(0xAE1C28, 0xFFFFFF, 0x21468B); break;
            case "ua": H(0x0057B7, 0xFFD700); break;
            // The upright bar splits the width 5 : 2 : 9 in sixteenths, the level one splits the
            // height 2 : 1 : 2.
            case "se": Fill(0x006AA7); Rect(0.3125f, 0, 0.125f, 1, 0xFECC00); Rect(0, 0.4f, 1, 0.2f, 0xFECC00); break;
            case "ca": Fill(0xFFFFFF); Rect(0, 0, 0.25f, 1, 0xD80621); Rect(0.75f, 0, 0.25f, 1, 0xD80621); Star(0.5f, 0.5f, 0.22f, 0xD80621); break;
            case "th": Thailand(); break;
            case "ar": H(0x74ACDF, 0xFFFFFF, 0x74ACDF); Disc(0.5f, 0.5f, 0.1f, 0xF6B40E); break;
            default: H(0xB8BCC6, 0x9AA0AD); break;
        }
    }

    // ---- helpers in flag units: 0..1 across the width (fx) and height (fy) ----

    RlColor Col(uint rgb) => new(
        (byte)(((rgb >> 16) & 0xFF) * tint.R / 255), (byte)(((rgb >> 8) & 0xFF) * tint.G / 255),
        (byte)((rgb & 0xFF) * tint.B / 255), tint.A);

    Vector2 At(float fx, float fy) => new(x + fx * w, y + fy * h);

    void Fill(uint rgb) => p.Rect(x, y, w, h, Col(rgb));

    /// <summary>
    /// Width and height scale separately, so equal fw and fh give a square only when w equals h.
    /// </summary>
    void Rect(float fx, float fy, float fw, float fh, uint rgb) => p.Rect(x + fx * w, y + fy * h, fw * w, fh * h, Col(rgb));

    /// <summary>Equal horizontal stripes, top first.</summary>
    void H(params ReadOnlySpan<uint> colors)
    {
        // The cast matters: i / Length in whole numbers would put each stripe at 0. With three
        // colours they start at 0, 1/3 and 2/3.
        for (int i = 0; i < colors.Length; i++) Rect(0, (float)i / colors.Length, 1, 1f / colors.Length, colors[i]);
    }

    /// <summary>Equal vertical stripes, hoist first.</summary>
    void V(params ReadOnlySpan<uint> colors)
    {
        for (int i = 0; i < colors.Length; i++) Rect((float)i / colors.Length, 0, 1f / colors.Length, 1, colors[i]);
    }

    /// <summary>A disc with its radius in flag heights.</summary>
    void Disc(float fx, float fy, float r, uint rgb) => p.Circle(At(fx, fy), r * h, Col(rgb));

    /// <summary>
    /// Ten points 36 degrees apart, tips at even i and notches at 0.4 of the radius at odd i. With
    /// y down, -90 puts the first tip at the top, and a positive turnDeg turns the star clockwise.
    /// </summary>
    void Star(float fx, float fy, float r, uint rgb, float turnDeg = 0)
    {
        var c = At(fx, fy);
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (-90 + turnDeg + 36 * i) * MathF.PI / 180;
            float rr = (i % 2 == 0 ? r : r * 0.4f) * h;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        p.Fill(star, c, Col(rgb));
    }

    /// <summary>
    /// The width is in flag heights, and the round ends reach half of it beyond both points.
    /// </summary>
    void Line(float x0, float y0, float x1, float y1, float width, uint rgb) =>
        p.Line(At(x0, y0), At(x1, y1), width * h, Col(rgb));
}
