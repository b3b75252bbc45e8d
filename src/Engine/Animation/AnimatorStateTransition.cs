namespace IronClones.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when all conditions hold and,
/// with an exit time, once the source state's normalized time has passed it. Triggers it tests are used up.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> conditions = new(2);

    internal AnimatorStateTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    internal List<AnimatorCondition> ConditionList => conditions;

    // Where each condition's parameter sits in a controller's list (-1: none); parameters are only ever added,
    // so this holds until the list grows. One object, swapped whole, so animators on other threads see it whole.
    sealed record Slots(AnimatorController Controller, int ParameterCount, int ConditionCount, int[] Index);
    Slots? slots;

    internal int[] ParameterSlots(AnimatorController controller)
    {
        var known = slots;
        var ps = controller.ParameterList;
        if (known != null && known.Controller == controller && known.ParameterCount == ps.Count && known.ConditionCount == conditions.Count)
            return known.Index;
        var index = new int[conditions.Count];
        // plain loops: a search with a lambda capturing the loop made its closure on every call, cached or not
        for (int i = 0; i < index.Length; i++)
        {
            index[i] = -1;
            for (int k = 0; k < ps.Count; k++)
                if (ps[k].NameHash == conditions[i].ParameterHash)
                {
                    index[i] = k;
                    break;
                }
        }
        slots = new Slots(controller, ps.Count, conditions.Count, index);
        return index;
    }

    /// <summary>Normalized time of the source state after which the transition may go; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds of cross-fade into the destination.</summary>
    public float Duration { get; set; } = 0.15f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may restart the destination while it already plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Goes when the bool parameter or trigger <paramref name="parameter"/> is set.</summary>
    public AnimatorStateTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Fade(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
