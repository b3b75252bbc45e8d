namespace IronClones.Desktop;

/// <summary>
/// The interface's two fonts and its atlas pixels. Rasterising the fonts and making the atlas's smaller levels is
/// CPU work that needs no window, so <see cref="Prepare"/> starts it on a worker thread while the window opens.
/// </summary>
internal static class InterfaceArt
{
    internal sealed record Made(FontFace Bold, FontFace Regular, AtlasPixels Atlas);

    static readonly string[] FontFolders =
    [
        Path.Combine(AppContext.BaseDirectory, "content", "fonts"), // carried by the packages
        "/usr/share/fonts/truetype/dejavu",
    ];

    static Task<(FontFace?, FontFace?, AtlasPixels?)>? making;

    public static void Prepare() => Interlocked.CompareExchange(ref making, Task.Run(FromFiles), null);

    /// <summary>
    /// The fonts and atlas, taken by one renderer (a later one makes its own); on the main thread with the window
    /// open, since raylib's built-in font stands in for a file that is missing.
    /// </summary>
    public static Made Take()
    {
        var task = Interlocked.Exchange(ref making, null);
        var (bold, regular, atlas) = task != null ? task.GetAwaiter().GetResult() : FromFiles();
        if (bold != null && regular != null && atlas != null) return new Made(bold, regular, atlas);
        bold ??= FontFace.Default();
        regular ??= FontFace.Default();
        return new Made(bold, regular, new AtlasPixels(bold, regular));
    }

    /// <summary>The text painter of the interface's fonts from their files, without a window: null when a file is missing.</summary>
    public static TextPainter? TextFromFiles()
    {
        var (bold, regular) = Faces();
        // only their measures are wanted
        bold?.ReleaseRaster();
        regular?.ReleaseRaster();
        return bold != null && regular != null ? new TextPainter(bold, regular) : null;
    }

    static (FontFace?, FontFace?) Faces() => (FontFace.FromFile(Find("DejaVuSans-Bold.ttf")), FontFace.FromFile(Find("DejaVuSans.ttf")));

    static (FontFace?, FontFace?, AtlasPixels?) FromFiles()
    {
        var (bold, regular) = Faces();
        return (bold, regular, bold != null && regular != null ? new AtlasPixels(bold, regular) : null);
    }

    static string Find(string file) =>
        FontFolders.Select(f => Path.Combine(f, file)).FirstOrDefault(File.Exists) ?? Path.Combine(FontFolders[^1], file);
}
