namespace IronClones.Engine.Tests;

/// <summary>An asset type with a field the loader cannot fill: a fault in code, not in content.</summary>
public sealed class BadAsset
{
    public Table<Swatch> Swatches = new();
    public List<Swatch> Loose = new();
}
