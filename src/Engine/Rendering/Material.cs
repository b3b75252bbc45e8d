namespace IronClones.Engine;

/// <summary>Surface look of a mesh: colour, blending, depth writing, draw order and shader keywords.</summary>
public sealed class Material
{
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    readonly Dictionary<string, System.Numerics.Vector2> textureOffsets = new(StringComparer.Ordinal);
    Color color;

    public Material(Color color, string name = "Material")
    {
        this.color = color;
        Name = name;
    }

    public Material(Material other)
    {
        color = other.color;
        Name = other.Name;
        Emission = other.Emission;
        Blend = other.Blend;
        DepthWrite = other.DepthWrite;
        RenderQueue = other.RenderQueue;
        Unlit = other.Unlit;
        foreach (var k in other.keywords) keywords.Add(k);
        foreach (var (k, v) in other.textureOffsets) textureOffsets[k] = v;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public Color Emission { get; set; } = Color.black;
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public bool DepthWrite { get; set; } = true;

    /// <summary>Lower queues draw first; transparent surfaces use 3000 and up.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>Drawn without lighting (effects, markers).</summary>
    public bool Unlit { get; set; }

    public int Version { get; private set; }

    public void EnableKeyword(string k) { keywords.Add(k); Version++; }
    public void DisableKeyword(string k) { keywords.Remove(k); Version++; }
    public bool IsKeywordEnabled(string k) => keywords.Contains(k);

    /// <summary>Offset of a named texture (scrolling lines read "_BaseMap").</summary>
    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) { textureOffsets[name] = offset; Version++; }

    public System.Numerics.Vector2 GetTextureOffset(string name) => textureOffsets.GetValueOrDefault(name);
}
