using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>A font's raster as grey-and-alpha bytes (two a pixel), rows top to bottom.</summary>
internal sealed class FontRaster
{
    FontRaster(int width, int height, byte[] grayAlpha)
    {
        Width = width;
        Height = height;
        GrayAlpha = grayAlpha;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] GrayAlpha { get; }

    /// <summary>A copy of a raylib image: a font atlas (grey and alpha) as it is, any other format turned grey.</summary>
    public static unsafe FontRaster From(Image image)
    {
        int n = image.Width * image.Height;
        var pixels = new byte[n * 2];
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
            new ReadOnlySpan<byte>(image.Data, n * 2).CopyTo(pixels);
        else
        {
            var copy = Raylib.ImageCopy(image);
            try
            {
                Raylib.ImageFormat(&copy, PixelFormat.UncompressedGrayAlpha);
                new ReadOnlySpan<byte>(copy.Data, n * 2).CopyTo(pixels);
            }
            finally
            {
                Raylib.UnloadImage(copy);
            }
        }
        return new FontRaster(image.Width, image.Height, pixels);
    }
}
