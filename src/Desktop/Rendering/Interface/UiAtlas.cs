using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// The interface's texture for triangles: both fonts' rasters stacked and a white patch that shapes sample, so text
/// and shapes share a draw call. Mipmapped, so text drawn small stays smooth (labels draw glyphs at a third to half
/// their raster size). Grey and alpha, two bytes a texel, which the GL samples as the grey in every colour channel.
/// Widget pictures have a texture of their own (<see cref="PictureCache"/>). The pixels and their levels come made
/// (<see cref="AtlasPixels"/>); here they only go up to the GPU.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public UiAtlas(AtlasPixels pixels)
    {
        int w = pixels.Width, h = pixels.Height;
        fixed (byte* data = pixels.Data)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = pixels.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        pixels.Dispose();
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Size = new Vector2(w, h);
        WhiteUv = new Vector2(AtlasPixels.Patch / 2f / w, (h - AtlasPixels.Patch / 2f) / h);
    }

    public Texture2D Texture { get; }
    public Vector2 Size { get; }

    /// <summary>Where shapes sample: the middle of the white patch.</summary>
    public Vector2 WhiteUv { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
