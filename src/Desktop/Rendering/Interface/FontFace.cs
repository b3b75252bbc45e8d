using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// A TTF font rasterised once at a large size, so labels of any size scale down from it; its glyphs end up in
/// the interface atlas. Falls back to raylib's built-in font when the file is missing.
/// </summary>
internal sealed class FontFace : IDisposable
{
    const int RasterSize = 72;
    readonly Dictionary<int, int> glyphIndex = new();
    readonly bool owned;
    readonly int fallback;
    readonly Font font;

    public FontFace(string path)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            owned = font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!owned) font = Raylib.GetFontDefault();
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
        fallback = glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    public float BaseSize => font.BaseSize;

    /// <summary>The raster the font was made with (copied into the atlas, then no longer drawn from).</summary>
    public Texture2D Raster => font.Texture;

    /// <summary>Where this font's raster starts in the atlas, in pixels.</summary>
    public int AtlasY { get; set; }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2026, 0x2013, 0x2014, 0x2022, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x221E, 0x2018, 0x2019, 0x201C, 0x201D });
        return list.ToArray();
    }

    int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallback;

    /// <summary>How far the pen moves after a character, in raster pixels.</summary>
    public unsafe float Advance(int codepoint)
    {
        int i = Index(codepoint);
        var g = font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
    }

    /// <summary>A character's quad relative to the pen (top of the line) and its place in the atlas, in pixels.</summary>
    public unsafe (Rectangle Source, Vector2 Offset, Vector2 Size) Glyph(int codepoint)
    {
        int i = Index(codepoint);
        var r = font.Recs[i];
        var g = font.Glyphs[i];
        float pad = font.GlyphPadding;
        var src = new Rectangle(r.X - pad, r.Y - pad + AtlasY, r.Width + 2 * pad, r.Height + 2 * pad);
        return (src, new Vector2(g.OffsetX - pad, g.OffsetY - pad), new Vector2(src.Width, src.Height));
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
