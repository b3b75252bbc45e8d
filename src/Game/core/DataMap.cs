using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One bot group of an arena map; levels are drawn from <see cref="minLevel"/> to <see cref="maxLevel"/> − 1.</summary>
public sealed class DataMap
{
    public int num;
    public Color color = Color.white;
    public int minLevel;
    public int maxLevel;
}
