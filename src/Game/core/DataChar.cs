using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The character table, "MasterData/DataChar": body form and strength by level.</summary>
public sealed class DataChar
{
    public Table<DataCharEntity> Sheet1 = new();

    /// <summary>The row of a level: level n reads row n − 1, level 0 the first row and levels past the table its last.</summary>
    public DataCharEntity Row(int level) => Sheet1[Math.Clamp(level - 1, 0, Sheet1.Count - 1)];
}
