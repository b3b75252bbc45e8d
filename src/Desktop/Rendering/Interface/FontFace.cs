using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// A TTF font rasterised once at a large size, so labels of any size scale down from it; its glyphs end up in
/// the interface atlas. Made from the file on the CPU alone (any thread, before the window is open); without the
/// file, raylib's built-in font stands in (that one needs the window).
/// </summary>
internal sealed class FontFace
{
    const int RasterSize = 72;
    /// <summary>Room around each glyph in the raster, as raylib leaves it for a TTF font.</summary>
    const int Padding = 4;

    readonly Dictionary<int, int> glyphIndex = new();
    readonly int fallback;
    readonly (int Value, int OffsetX, int OffsetY, int AdvanceX)[] glyphs;
    readonly Rectangle[] recs;
    readonly float padding;

    FontFace(int baseSize, float padding, (int Value, int OffsetX, int OffsetY, int AdvanceX)[] glyphs, Rectangle[] recs, FontRaster raster)
    {
        BaseSize = baseSize;
        this.padding = padding;
        this.glyphs = glyphs;
        this.recs = recs;
        Raster = raster;
        float lowest = 0;
        foreach (var r in recs) lowest = MathF.Max(lowest, r.Y + r.Height + padding);
        UsedHeight = Math.Min(raster.Height, (int)MathF.Ceiling(lowest / RowBlock) * RowBlock);
        for (int i = 0; i < glyphs.Length; i++) glyphIndex.TryAdd(glyphs[i].Value, i);
        fallback = glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The face made from a TTF file, or null when the file is missing or holds no font.</summary>
    public static unsafe FontFace? FromFile(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] data = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var info = Raylib.LoadFontData(file, data.Length, RasterSize, points, codepoints.Length, FontType.Default);
            if (info == null) return null;
            Rectangle* rects = null;
            var atlas = Raylib.GenImageFontAtlas(info, &rects, codepoints.Length, RasterSize, Padding, 0);
            try
            {
                var glyphs = new (int, int, int, int)[codepoints.Length];
                var recs = new Rectangle[codepoints.Length];
                for (int i = 0; i < glyphs.Length; i++)
                {
                    glyphs[i] = (info[i].Value, info[i].OffsetX, info[i].OffsetY, info[i].AdvanceX);
                    recs[i] = rects[i];
                }
                return new FontFace(RasterSize, Padding, glyphs, recs, FontRaster.From(atlas));
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                Raylib.MemFree(rects);
                Raylib.UnloadFontData(info, codepoints.Length);
            }
        }
    }

    /// <summary>raylib's built-in font, read back from its texture: only once the window is open.</summary>
    public static unsafe FontFace Default()
    {
        var font = Raylib.GetFontDefault();
        var glyphs = new (int, int, int, int)[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            glyphs[i] = (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX);
            recs[i] = font.Recs[i];
        }
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            return new FontFace(font.BaseSize, font.GlyphPadding, glyphs, recs, FontRaster.From(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public float BaseSize { get; }

    /// <summary>The raster's pixels, copied into the atlas; let go of once they are (<see cref="ReleaseRaster"/>).</summary>
    public FontRaster? Raster { get; private set; }

    /// <summary>
    /// Rows of the raster down to its lowest glyph, rounded up to a block of <see cref="RowBlock"/>: the atlas keeps
    /// no more, and its smaller levels still average the same pixels as from the whole raster.
    /// </summary>
    public int UsedHeight { get; }

    public const int RowBlock = 256;

    public void ReleaseRaster()
    {
        Raster?.Dispose();
        Raster = null;
    }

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
    public float Advance(int codepoint)
    {
        int i = Index(codepoint);
        return glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : recs[i].Width;
    }

    /// <summary>A character's quad relative to the pen (top of the line) and its place in the atlas, in pixels.</summary>
    public (Rectangle Source, Vector2 Offset, Vector2 Size) Glyph(int codepoint)
    {
        int i = Index(codepoint);
        var r = recs[i];
        var g = glyphs[i];
        var src = new Rectangle(r.X - padding, r.Y - padding + AtlasY, r.Width + 2 * padding, r.Height + 2 * padding);
        return (src, new Vector2(g.OffsetX - padding, g.OffsetY - padding), new Vector2(src.Width, src.Height));
    }
}
