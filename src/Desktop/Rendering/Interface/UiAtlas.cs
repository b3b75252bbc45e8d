using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// The interface's texture for triangles: both fonts' rasters stacked and a white patch that shapes sample, so text
/// and shapes share a draw call. Mipmapped, so text drawn small stays smooth (labels draw glyphs at a third to half
/// their raster size). Widget pictures have a texture of their own (<see cref="PictureCache"/>).
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    const int Patch = 8;

    public UiAtlas(FontFace first, FontFace second)
    {
        var a = Raylib.LoadImageFromTexture(first.Raster);
        var b = Raylib.LoadImageFromTexture(second.Raster);
        Raylib.ImageFormat(&a, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(&b, PixelFormat.UncompressedR8G8B8A8);
        int w = Math.Max(Math.Max(a.Width, b.Width), Patch), h = a.Height + b.Height + Patch;
        var image = Raylib.GenImageColor(w, h, new RlColor((byte)0, (byte)0, (byte)0, (byte)0));
        var white = new RlColor((byte)255, (byte)255, (byte)255, (byte)255);
        Raylib.ImageDraw(&image, a, new Rectangle(0, 0, a.Width, a.Height), new Rectangle(0, 0, a.Width, a.Height), white);
        Raylib.ImageDraw(&image, b, new Rectangle(0, 0, b.Width, b.Height), new Rectangle(0, a.Height, b.Width, b.Height), white);
        Raylib.ImageDrawRectangle(&image, 0, h - Patch, Patch, Patch, white);
        first.AtlasY = 0;
        second.AtlasY = a.Height;
        Texture = Raylib.LoadTextureFromImage(image);
        var t = Texture;
        Raylib.GenTextureMipmaps(&t);
        Texture = t;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Size = new Vector2(w, h);
        WhiteUv = new Vector2(Patch / 2f / w, (h - Patch / 2f) / h);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Raylib.UnloadImage(image);
    }

    public Texture2D Texture { get; }
    public Vector2 Size { get; }

    /// <summary>Where shapes sample: the middle of the white patch.</summary>
    public Vector2 WhiteUv { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
