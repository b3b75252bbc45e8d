namespace IronClones.Engine;

/// <summary>A named parameter of a controller with its type and starting value.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue = 0)
{
    /// <summary>The id that <see cref="Animator.StringToHash"/> gives the name.</summary>
    public int NameHash { get; } = Animator.StringToHash(Name);
}
