namespace IronClones.Game;

/// <summary>Which of its group's three stations a station is; picks the table's column set 1, 2 or 3.</summary>
public enum IDLessons
{
    One = 0,
    Two = 1,
    Three = 2,
}
