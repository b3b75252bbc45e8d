namespace IronClones.Game;

/// <summary>Muscle group of a station.</summary>
public enum typeLessons
{
    Arms = 0,
    Legs = 1,
    Body = 2,
}
