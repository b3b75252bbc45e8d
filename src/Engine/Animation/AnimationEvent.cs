namespace IronClones.Engine;

/// <summary>A call of the operation <see cref="Function"/> on the animated object's behaviours at <see cref="Time"/> seconds into a clip.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string function, object? argument = null)
    {
        Time = time;
        Function = function;
        Argument = argument;
    }

    public float Time { get; }
    public string Function { get; }

    /// <summary>Passed to the operation (an int, float or string; converted to its parameter type). Kept boxed once.</summary>
    public object? Argument { get; }
}
