namespace IronClones.Desktop;

/// <summary>No window: a 540×960 screen, fixed 1/60 s frames run as fast as possible, nothing drawn.</summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>The fixed frame of headless and recorded runs.</summary>
    public const float DefaultStep = 1f / 60;

    public HeadlessHost(int width = 540, int height = 960, float step = DefaultStep)
    {
        Width = width;
        Height = height;
        Step = step;
    }

    public int Width { get; }
    public int Height { get; }
    public float Step { get; }
    public bool InForeground => true;
    public bool Focused => true;
    public bool CloseRequested => false;

    public float NextFrame() => Step;
    public void Poll(RawInput input) => input.Clear();
    public void Prepare() { }
    public void Draw() { }
    public bool Capture(string path) => false;
    public void Present() { }
    public void FinishPresent() { }
    public void Dispose() { }
}
