using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The character table, "MasterData/DataChar": body form and strength by level.</summary>
public sealed class DataChar
{
    public Table<DataCharEntity> Sheet1 = new();
}
