using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The costume combinations, "MasterData/CostumeData".</summary>
public sealed class CostumeData
{
    public Table<Costume> Sheet1 = new();
}
