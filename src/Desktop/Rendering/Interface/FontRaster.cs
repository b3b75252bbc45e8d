using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>A font's raster as RGBA bytes, rows top to bottom.</summary>
internal sealed class FontRaster
{
    FontRaster(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>A copy of a raylib image in grey-and-alpha (a font atlas) or RGBA.</summary>
    public static unsafe FontRaster From(Image image)
    {
        int n = image.Width * image.Height;
        var rgba = new byte[n * 4];
        var src = (byte*)image.Data;
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayAlpha:
                for (int i = 0; i < n; i++)
                {
                    byte g = src[2 * i];
                    rgba[4 * i] = g;
                    rgba[4 * i + 1] = g;
                    rgba[4 * i + 2] = g;
                    rgba[4 * i + 3] = src[2 * i + 1];
                }
                break;
            case PixelFormat.UncompressedR8G8B8A8:
                new ReadOnlySpan<byte>(src, n * 4).CopyTo(rgba);
                break;
            default:
                var copy = Raylib.ImageCopy(image);
                try
                {
                    Raylib.ImageFormat(&copy, PixelFormat.UncompressedR8G8B8A8);
                    new ReadOnlySpan<byte>((byte*)copy.Data, n * 4).CopyTo(rgba);
                }
                finally
                {
                    Raylib.UnloadImage(copy);
                }
                break;
        }
        return new FontRaster(image.Width, image.Height, rgba);
    }
}
