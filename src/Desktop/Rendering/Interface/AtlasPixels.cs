using System.Runtime.InteropServices;

namespace IronClones.Desktop;

/// <summary>
/// The interface atlas made on the CPU, in grey and alpha (text and the white patch have no other colour, so two
/// bytes a pixel hold what four did): both fonts' rasters stacked, each down to its lowest glyph, a white patch at the
/// bottom left, and every smaller level down to 1 × 1, each pixel the mean of the four below it (what the GL made of
/// them, within 2 of 255 on a few edge pixels of small text). Held outside the managed heap and let go of once on the
/// GPU (<see cref="Dispose"/>).
/// </summary>
internal sealed unsafe class AtlasPixels : IDisposable
{
    byte* data;
    int size;

    public const int Patch = 8;
    const int Channels = 2;

    public AtlasPixels(FontFace first, FontFace second)
    {
        FontRaster a = first.Raster ?? throw new InvalidOperationException("the font's raster is in an atlas already"),
            b = second.Raster ?? throw new InvalidOperationException("the font's raster is in an atlas already");
        Width = Math.Max(Math.Max(a.Width, b.Width), Patch);
        Height = first.UsedHeight + second.UsedHeight + Patch;
        // every level in one block, largest first, as the texture upload reads them
        int count = 0;
        for (int w = Width, h = Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            size += w * h * Channels;
            count++;
            if (w == 1 && h == 1) break;
        }
        data = (byte*)NativeMemory.AllocZeroed((nuint)size);
        Levels = count;
        Copy(a, first.UsedHeight, 0);
        Copy(b, second.UsedHeight, first.UsedHeight);
        for (int y = Height - Patch; y < Height; y++) Data.Slice(y * Width * Channels, Patch * Channels).Fill(255);
        first.AtlasY = 0;
        second.AtlasY = first.UsedHeight;
        // the rasters are not needed again: each renderer makes its fonts anew
        first.ReleaseRaster();
        second.ReleaseRaster();

        int at = 0;
        for (int w = Width, h = Height; w != 1 || h != 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(Data.Slice(at, w * h * Channels), w, h, Data.Slice(at + w * h * Channels, nw * nh * Channels), nw, nh);
            at += w * h * Channels;
            (w, h) = (nw, nh);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The full-size picture, then each halving down to 1 × 1, back to back; grey and alpha for each pixel.</summary>
    public Span<byte> Data => data != null ? new Span<byte>(data, size) : throw new ObjectDisposedException(nameof(AtlasPixels));

    public int Levels { get; }

    /// <summary>
    /// A raster's first rows laid over the empty atlas the way raylib blends one image onto another, which the atlas
    /// always was: clear pixels stay black and clear, partly covered ones come out a step more opaque.
    /// </summary>
    void Copy(FontRaster raster, int rows, int atY)
    {
        var from = raster.GrayAlpha;
        var into = Data;
        for (int y = 0; y < rows; y++)
        for (int x = 0; x < raster.Width; x++)
        {
            int s = (y * raster.Width + x) * Channels, d = ((atY + y) * Width + x) * Channels;
            byte alpha = from[s + 1];
            if (alpha == 0) continue;
            into[d] = from[s];
            into[d + 1] = alpha == 255 ? alpha : (byte)(alpha + 1);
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
                int p = (y0 * w + x0) * Channels, q = (y0 * w + x1) * Channels, r = (y1 * w + x0) * Channels, s = (y1 * w + x1) * Channels;
                int o = (y * nw + x) * Channels;
                for (int c = 0; c < Channels; c++) to[o + c] = (byte)((from[p + c] + from[q + c] + from[r + c] + from[s + c] + 2) >> 2);
            }
        }
    }

    public void Dispose()
    {
        NativeMemory.Free(data);
        data = null;
    }
}
