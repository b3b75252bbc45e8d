namespace IronClones.Engine;

/// <summary>
/// Shows a <see cref="RenderTexture"/> (what a texture camera drew) stretched over the widget's rectangle,
/// tinted by <see cref="Graphic.Color"/>. Without a texture, or headless, it draws nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
