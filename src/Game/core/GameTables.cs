using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Loads every data table the game reads and checks that each has the rows the game can reach, so damaged content
/// stops the start before anything is saved rather than in the middle of a scene.
/// </summary>
public static class GameTables
{
    /// <summary>Stations in each muscle group of the gym.</summary>
    public const int StationsPerGroup = 3;

    /// <exception cref="ContentException">A table is missing, malformed or short, named with what it lacks.</exception>
    public static void Check()
    {
        var data = Resources.Load<Data>("MasterData/Data");
        Rows("MasterData/Data", "Arms", data.Arms.Count, Lessons.MaxLevel);
        Rows("MasterData/Data", "Legs", data.Legs.Count, Lessons.MaxLevel);
        Rows("MasterData/Data", "Body", data.Body.Count, Lessons.MaxLevel);
        // a group's level sum and the power level each select a row: up to every station at its top level
        Rows("MasterData/DataChar", "Sheet1", Resources.Load<DataChar>("MasterData/DataChar").Sheet1.Count, StationsPerGroup * Lessons.MaxLevel);
        Rows("MasterData/Tournament", "Sheet1", Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count, 1);
        Rows("MasterData/FakeName", "fakeName", Resources.Load<FakeName>("MasterData/FakeName").fakeName.Count, 1);
        Rows("MasterData/CostumeData", "Sheet1", Resources.Load<CostumeData>("MasterData/CostumeData").Sheet1.Count, 1);
    }

    static void Rows(string table, string list, int count, int needed)
    {
        if (count < needed) throw new ContentException($"{table}.json: {list} has {count} rows, the game needs at least {needed}");
    }
}
