namespace IronClones.Engine;

/// <summary>One test of a transition: parameter <see cref="Parameter"/> against <see cref="Threshold"/>.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0)
{
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);
}
