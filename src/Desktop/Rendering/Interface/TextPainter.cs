using System.Numerics;
using IronClones.Engine;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// Lays out and draws label text: lines split at '\n', aligned in the label's rectangle, shrunk to fit when
/// best fit is on, with an optional outline drawn as offset copies underneath.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>
    /// Distance from one line's top to the next, as a multiple of the font's base size.
    /// </summary>
    const float LineSpacing = 1.08f;
    static readonly Vector2[] OutlineDirections = Build();

    readonly FontFace bold, regular;

    public TextPainter(FontFace bold, FontFace regular)
    {
        this.bold = bold;
        this.regular = regular;
    }

    public FontFace Bold => bold;
    public FontFace Regular => regular;
    /// <summary>
    /// Unscaled widths from the last `Measure`, for the first 64 lines.
    /// </summary>
    readonly float[] lineWidths = new float[64];

    static Vector2[] Build()
    {
        // Four diagonal copies read as a full outline at these sizes, at half the vertices of eight.
        var d = new Vector2[4];
        // The half step turns the directions off the axes, to 45°, 135°, 225° and 315°.
        for (int i = 0; i < 4; i++) d[i] = new Vector2(MathF.Cos((i + 0.5f) * MathF.PI / 2), MathF.Sin((i + 0.5f) * MathF.PI / 2));
        return d;
    }

    public void Draw(Painter p, Label label, float x, float y, float w, float h, RlColor color, RlColor outline, float outlineWidth)
    {
        var text = label.Chars; // a counter written as characters makes no string here
        if (text.IsEmpty || color.A == 0) return;
        var face = label.Bold ? bold : regular;
        float k = Fit(face, label, text, w, h, out _, out float blockH);
        float lineH = face.BaseSize * LineSpacing;
        float top = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => y + h - blockH * k,
            _ => y + (h - blockH * k) / 2,
        };
        if (outline.A > 0 && outlineWidth > 0)
            foreach (var d in OutlineDirections)
                Block(p, face, text, label.Alignment, x, top, w, k, lineH, d * outlineWidth, outline);
        Block(p, face, text, label.Alignment, x, top, w, k, lineH, Vector2.Zero, color);
    }

    /// <summary>The size of the label's text as drawn in a <paramref name="w"/> × <paramref name="h"/> rectangle of its units, best fit applied.</summary>
    public Vector2 Fitted(Label label, float w, float h)
    {
        var face = label.Bold ? bold : regular;
        float k = Fit(face, label, label.Chars, w, h, out float widest, out float blockH);
        return new Vector2(widest, blockH) * k;
    }

    /// <summary>Raster pixels to the label's units: its font size, shrunk to fit the rectangle when best fit is on.</summary>
    float Fit(FontFace face, Label label, ReadOnlySpan<char> text, float w, float h, out float widest, out float blockH)
    {
        int lines = Measure(face, text, out widest);
        float k = label.FontSize / face.BaseSize;
        blockH = face.BaseSize + (lines - 1) * face.BaseSize * LineSpacing;
        if (label.BestFit && widest > 0)
        {
            float fit = MathF.Min(w / (widest * k), h / (blockH * k));
            if (fit < 1) k *= MathF.Max(fit, 0.05f);
        }
        return k;
    }

    /// <summary>One line of text centred on a point, <paramref name="size"/> high (glyphs on icons).</summary>
    public void DrawCentered(Painter p, ReadOnlySpan<char> text, Vector2 center, float size, RlColor color)
    {
        Measure(bold, text, out float widest);
        float k = size / bold.BaseSize;
        // The box passed is exactly as wide as the text, so centring adds no further shift; line
        // height is 0 as a single line is expected.
        Block(p, bold, text, TextAnchor.MiddleCenter, center.X - widest * k / 2, center.Y - size / 2, widest * k, k, 0, Vector2.Zero, color);
    }

    /// <summary>
    /// Returns the number of lines, one more than the count of '\n', so a trailing newline adds an
    /// empty line.
    /// </summary>
    int Measure(FontFace face, ReadOnlySpan<char> text, out float widest)
    {
        int line = 0;
        float width = 0;
        widest = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoint(text, ref i);
            if (cp == '\n')
            {
                Close(ref line, ref width, ref widest);
                continue;
            }
            width += face.Advance(cp);
        }
        // The last line has no '\n' to close it.
        Close(ref line, ref width, ref widest);
        return line;
    }

    void Close(ref int line, ref float width, ref float widest)
    {
        // Lines past the array still count towards the total and the widest, but their own width
        // is not kept.
        if (line < lineWidths.Length) lineWidths[line] = width;
        widest = MathF.Max(widest, width);
        line++;
        width = 0;
    }

    void Block(Painter p, FontFace face, ReadOnlySpan<char> text, TextAnchor align, float x, float top, float w, float k, float lineH, Vector2 shift, RlColor color)
    {
        int line = 0;
        // The shift is added unscaled, so the outline keeps its thickness when best fit shrinks
        // the text.
        float penY = top + shift.Y;
        float penX = LineStart(align, x, w, k, 0) + shift.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoint(text, ref i);
            if (cp == '\n')
            {
                line++;
                penY += lineH * k;
                penX = LineStart(align, x, w, k, line) + shift.X;
                continue;
            }
            // A space needs no quad, only the advance below.
            if (cp != ' ')
            {
                var (src, offset, size) = face.Glyph(cp);
                var min = new Vector2(penX, penY) + offset * k;
                p.TexturedQuad(src, min, min + size * k, color);
            }
            penX += face.Advance(cp) * k;
        }
    }

    float LineStart(TextAnchor align, float x, float w, float k, int line)
    {
        float lw = lineWidths[Math.Min(line, lineWidths.Length - 1)] * k;
        return align switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => x,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => x + w - lw,
            _ => x + (w - lw) / 2,
        };
    }

    /// <summary>
    /// Reads one code point and, for a surrogate pair, moves `i` onto its second half so that the
    /// caller's own `i++` steps past both. An unpaired surrogate is returned as it is.
    /// </summary>
    static int Codepoint(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return c;
    }
}
