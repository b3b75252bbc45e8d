namespace IronClones.Engine;

/// <summary>A snapshot of an animator's current state on layer 0.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    internal AnimatorState? State { get; }

    /// <summary>Passes played: 0.5 is half-way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }
    public float Speed { get; }
    public float Length => State?.Length ?? 0;
    public bool Loop => State?.IsLooping ?? false;
    public string Name => State?.Name ?? "";
    public int ShortNameHash => State?.NameHash ?? 0;

    public bool IsName(string name) => State != null && State.Name == name;
}
