using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The exercise table, "MasterData/Data": one row per station level for each muscle group.</summary>
public sealed class Data
{
    public Table<Entity> Arms = new();
    public Table<Entity> Legs = new();
    public Table<Entity> Body = new();
}
