using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// The interface's one texture: both fonts' rasters stacked, a white patch that shapes sample, and below them
/// room for widget pictures (see <see cref="PictureCache"/>), so text, shapes and pictures share a single draw
/// call. Mipmapped, so text drawn small stays smooth; pictures are drawn one texel to a pixel, from the full-size level.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    const int Patch = 8;

    /// <summary>Width and height of the room for pictures.</summary>
    public const int PictureRoom = 1024;

    public UiAtlas(FontFace first, FontFace second)
    {
        var a = Raylib.LoadImageFromTexture(first.Raster);
        var b = Raylib.LoadImageFromTexture(second.Raster);
        Raylib.ImageFormat(&a, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(&b, PixelFormat.UncompressedR8G8B8A8);
        int w = Math.Max(Math.Max(a.Width, b.Width), Math.Max(Patch, PictureRoom)), h = a.Height + b.Height + Patch;
        PictureY = h;
        h += PictureRoom;
        var image = Raylib.GenImageColor(w, h, new RlColor((byte)0, (byte)0, (byte)0, (byte)0));
        var white = new RlColor((byte)255, (byte)255, (byte)255, (byte)255);
        Raylib.ImageDraw(&image, a, new Rectangle(0, 0, a.Width, a.Height), new Rectangle(0, 0, a.Width, a.Height), white);
        Raylib.ImageDraw(&image, b, new Rectangle(0, 0, b.Width, b.Height), new Rectangle(0, a.Height, b.Width, b.Height), white);
        Raylib.ImageDrawRectangle(&image, 0, PictureY - Patch, Patch, Patch, white);
        first.AtlasY = 0;
        second.AtlasY = a.Height;
        Texture = Raylib.LoadTextureFromImage(image);
        var t = Texture;
        Raylib.GenTextureMipmaps(&t);
        Texture = t;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Size = new Vector2(w, h);
        WhiteUv = new Vector2(Patch / 2f / w, (PictureY - Patch / 2f) / h);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Raylib.UnloadImage(image);
    }

    public Texture2D Texture { get; }
    public Vector2 Size { get; }

    /// <summary>Where shapes sample: the middle of the white patch.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>Top row of the room for pictures, which spans <see cref="PictureRoom"/> texels each way from x = 0.</summary>
    public int PictureY { get; }

    /// <summary>Writes pixels (RGBA, rows top to bottom) into the room for pictures, at a place given within it.</summary>
    public void WritePicture(int x, int y, int width, int height, byte* pixels) =>
        Raylib.UpdateTextureRec(Texture, new Rectangle(x, PictureY + y, width, height), pixels);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
