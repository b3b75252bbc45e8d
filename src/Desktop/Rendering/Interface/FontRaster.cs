using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// A font's raster as grey-and-alpha bytes (two a pixel), rows top to bottom, held outside the managed heap until
/// the atlas has them: as a 2 MB array it stayed in the large-object heap long after, with nothing to reuse its room.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    byte* pixels;

    FontRaster(int width, int height, byte* pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public ReadOnlySpan<byte> GrayAlpha =>
        pixels != null ? new ReadOnlySpan<byte>(pixels, Width * Height * 2) : throw new ObjectDisposedException(nameof(FontRaster));

    /// <summary>A copy of a raylib image: a font atlas (grey and alpha) as it is, any other format turned grey.</summary>
    public static FontRaster From(Image image)
    {
        int n = image.Width * image.Height;
        var pixels = (byte*)NativeMemory.Alloc((nuint)(n * 2));
        var into = new Span<byte>(pixels, n * 2);
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
            new ReadOnlySpan<byte>(image.Data, n * 2).CopyTo(into);
        else
        {
            var copy = Raylib.ImageCopy(image);
            try
            {
                Raylib.ImageFormat(&copy, PixelFormat.UncompressedGrayAlpha);
                new ReadOnlySpan<byte>(copy.Data, n * 2).CopyTo(into);
            }
            finally
            {
                Raylib.UnloadImage(copy);
            }
        }
        return new FontRaster(image.Width, image.Height, pixels);
    }

    public void Dispose()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
