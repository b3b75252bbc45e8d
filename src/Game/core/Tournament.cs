using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The ring ladder, "MasterData/Tournament": opponent n is row n − 1.</summary>
public sealed class Tournament
{
    public Table<TournamentData> Sheet1 = new();
}
