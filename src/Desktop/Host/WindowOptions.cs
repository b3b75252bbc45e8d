namespace IronClones.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Iron Clones";

    /// <summary>Ignore the game's frame rate and draw as fast as possible (frame-rate measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>4× multisampling: smoother edges for about a fifth of the frame rate on software rendering.</summary>
    public bool Multisample { get; init; }

    /// <summary>Widgets that stay as they are drawn from a picture of them (off: always as triangles).</summary>
    public bool InterfacePictures { get; init; } = true;

    /// <summary>Texture cameras film every frame, not only when what they show changed (to compare the look).</summary>
    public bool FilmAlways { get; init; }
}
