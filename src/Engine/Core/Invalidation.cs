namespace IronClones.Engine;

/// <summary>Which resolved world values of a transform are out of date.</summary>
[Flags]
internal enum Invalidation : byte
{
    None = 0,
    Matrix = 1,
    Rotation = 2,
    Scale = 4,
    /// <summary>Interface widgets: size and place in the parent.</summary>
    Layout = 8,
    /// <summary>Interface widgets: placement on the canvas.</summary>
    CanvasPlacement = 16,
    World = Matrix | Rotation | Scale,
    All = World | Layout | CanvasPlacement,
}
