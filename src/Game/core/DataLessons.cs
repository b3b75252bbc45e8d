namespace IronClones.Game;

/// <summary>Declared with the other tables but holds nothing and is never loaded.</summary>
public sealed class DataLessons
{
}
