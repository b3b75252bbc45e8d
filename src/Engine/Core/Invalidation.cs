namespace IronClones.Engine;

/// <summary>Which resolved world values of a transform are out of date.</summary>
[Flags]
internal enum Invalidation : byte
{
    None = 0,
    Matrix = 1,
    Rotation = 2,
    Scale = 4,
    All = Matrix | Rotation | Scale,
}
