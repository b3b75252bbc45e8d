namespace IronClones.Game;

/// <summary>How a body material blends while the character flashes after a revive.</summary>
public enum RenderingMode
{
    Opaque = 0,
    Transparent = 1,
    TransparentCutout = 2,
}
