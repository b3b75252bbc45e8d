using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Arena bot names, "MasterData/FakeName".</summary>
public sealed class FakeName
{
    public Table<dataFakeName> fakeName = new();
}
