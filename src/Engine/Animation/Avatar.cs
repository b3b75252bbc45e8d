namespace IronClones.Engine;

/// <summary>
/// A rig description. Every body of this engine uses the <see cref="HumanBone"/> rig, so clips play on any
/// avatar; an animator keeps the avatar it was given and poses the shown bodies below it.
/// </summary>
public sealed class Avatar
{
    public Avatar(string name, BodyShape? shape = null)
    {
        Name = name;
        Shape = shape;
    }

    public string Name { get; }

    /// <summary>The proportions this rig was made for, if known.</summary>
    public BodyShape? Shape { get; }

    public bool IsHuman => true;
    public bool IsValid => true;

    public override string ToString() => Name;
}
