namespace IronClones.Desktop.Tests;

/// <summary>One shown widget of an interface dump; the rectangle is in window pixels from the top left.</summary>
public sealed record DumpedWidget(string Path, string Kind, string? Text, float X, float Y, float W, float H, bool Interactable, string? Sprite, float Alpha)
{
    public (int X, int Y) Center => ((int)MathF.Round(X + W / 2), (int)MathF.Round(Y + H / 2));
}
