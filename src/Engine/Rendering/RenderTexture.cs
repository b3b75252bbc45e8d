namespace IronClones.Engine;

/// <summary>
/// A picture a camera draws into instead of the window, shown in the interface by a <see cref="RawImage"/>.
/// Usage: <c>var rt = new RenderTexture(256, 256); camera.TargetTexture = rt; rawImage.Texture = rt;</c>
/// and give the camera a <see cref="Camera.CullingRoot"/> so it draws only its own subject. Headless runs never
/// draw it: it is only a size until a window renderer gives it pixels, so it costs nothing there.
/// </summary>
public sealed class RenderTexture
{
    int width, height;

    public RenderTexture(int width, int height)
    {
        Resize(width, height);
    }

    /// <summary>Size in pixels (at least 1×1); the renderer reallocates its pixels when it changes.</summary>
    public int Width => width;
    public int Height => height;

    public float Aspect => width / (float)height;

    /// <summary>Set by the renderer: its GPU-side picture.</summary>
    public object? BackendHandle { get; set; }

    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Clamp(newWidth, 1, 4096);
        height = Math.Clamp(newHeight, 1, 4096);
    }

    public override string ToString() => $"RenderTexture {width}x{height}";
}
