using Raylib_cs;

namespace IronClones.Icon;

/// <summary>Turns two pictures of the icon, over black and over white, into one picture with its own transparency.</summary>
static unsafe class Matte
{
    /// <summary>
    /// Over black a pixel shows c·a, over white c·a + (1 − a): their difference is 1 − a, and c follows. Soft edges
    /// and the glow keep exactly the coverage the renderer gave them.
    /// </summary>
    public static Image Unblend(string onBlack, string onWhite)
    {
        var black = Raylib.LoadImage(onBlack);
        var white = Raylib.LoadImage(onWhite);
        var result = Raylib.GenImageColor(black.Width, black.Height, Color.Blank);
        Color* b = Raylib.LoadImageColors(black), w = Raylib.LoadImageColors(white);
        try
        {
            for (int y = 0; y < black.Height; y++)
            for (int x = 0; x < black.Width; x++)
            {
                var k = b[y * black.Width + x];
                var l = w[y * black.Width + x];
                int a = 255 - ((l.R - k.R) + (l.G - k.G) + (l.B - k.B)) / 3;
                if (a <= 0) continue;
                a = Math.Min(a, 255);
                Raylib.ImageDrawPixel(ref result, x, y, new Color(Channel(k.R, a), Channel(k.G, a), Channel(k.B, a), (byte)a));
            }
        }
        finally
        {
            Raylib.UnloadImageColors(b);
            Raylib.UnloadImageColors(w);
            Raylib.UnloadImage(black);
            Raylib.UnloadImage(white);
        }
        return result;
    }

    static byte Channel(byte overBlack, int alpha) => (byte)Math.Min(255, overBlack * 255 / alpha);

    /// <summary>The icon scaled to <paramref name="size"/> pixels, as PNG bytes.</summary>
    public static byte[] Png(Image icon, int size, string path)
    {
        var copy = Raylib.ImageCopy(icon);
        try
        {
            if (copy.Width != size) Raylib.ImageResize(ref copy, size, size);
            if (!Raylib.ExportImage(copy, path)) throw new IOException($"could not write {path}");
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
        return File.ReadAllBytes(path);
    }
}
