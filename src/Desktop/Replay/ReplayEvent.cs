using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// One line of a play file: at <see cref="Time"/> seconds, tap an object, click a window point, hold a key or
/// deflect the move stick for <see cref="Duration"/> seconds. A value, so recording one allocates nothing.
/// </summary>
public readonly record struct ReplayEvent(int Line, float Time, ReplayAction Action)
{
    public string Path { get; init; } = "";
    public KeyCode Key { get; init; }
    public Vector2 Value { get; init; }
    public float Duration { get; init; }
}
