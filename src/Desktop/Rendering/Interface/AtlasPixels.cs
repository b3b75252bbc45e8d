namespace IronClones.Desktop;

/// <summary>
/// The interface atlas made on the CPU: both fonts' rasters stacked, a white patch at the bottom left, and every
/// smaller level down to 1 × 1, each pixel the mean of the four below it (what the GL made of them, within 2 of 255
/// on a few edge pixels of small text).
/// </summary>
internal sealed class AtlasPixels
{
    public const int Patch = 8;

    public AtlasPixels(FontFace first, FontFace second)
    {
        FontRaster a = first.Raster, b = second.Raster;
        Width = Math.Max(Math.Max(a.Width, b.Width), Patch);
        Height = a.Height + b.Height + Patch;
        // every level in one block, largest first, as the texture upload reads them
        int size = 0, count = 0;
        for (int w = Width, h = Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            size += w * h * 4;
            count++;
            if (w == 1 && h == 1) break;
        }
        Data = new byte[size];
        Levels = count;
        Copy(a, 0);
        Copy(b, a.Height);
        for (int y = Height - Patch; y < Height; y++) Array.Fill(Data, (byte)255, y * Width * 4, Patch * 4);
        first.AtlasY = 0;
        second.AtlasY = a.Height;

        int at = 0;
        for (int w = Width, h = Height; w != 1 || h != 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(Data.AsSpan(at, w * h * 4), w, h, Data.AsSpan(at + w * h * 4, nw * nh * 4), nw, nh);
            at += w * h * 4;
            (w, h) = (nw, nh);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The full-size picture, then each halving down to 1 × 1, back to back.</summary>
    public byte[] Data { get; }

    public int Levels { get; }

    /// <summary>
    /// A raster laid over the empty atlas the way raylib blends one image onto another, which the atlas always was:
    /// clear pixels stay black and clear, partly covered ones come out a step more opaque.
    /// </summary>
    void Copy(FontRaster raster, int atY)
    {
        var from = raster.Rgba;
        var into = Data;
        for (int y = 0; y < raster.Height; y++)
        for (int x = 0; x < raster.Width; x++)
        {
            int s = (y * raster.Width + x) * 4, d = ((atY + y) * Width + x) * 4;
            byte alpha = from[s + 3];
            if (alpha == 0) continue;
            into[d] = from[s];
            into[d + 1] = from[s + 1];
            into[d + 2] = from[s + 2];
            into[d + 3] = alpha == 255 ? alpha : (byte)(alpha + 1);
        }
    }

    static void Halve(ReadOnlySpan<byte> from, int w, int h, Span<byte> to, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int p = (y0 * w + x0) * 4, q = (y0 * w + x1) * 4, r = (y1 * w + x0) * 4, s = (y1 * w + x1) * 4, o = (y * nw + x) * 4;
                for (int c = 0; c < 4; c++) to[o + c] = (byte)((from[p + c] + from[q + c] + from[r + c] + from[s + c] + 2) >> 2);
            }
        }
    }
}
