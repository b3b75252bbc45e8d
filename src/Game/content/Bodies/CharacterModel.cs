using IronClones.Engine;

namespace IronClones.Game;

/// <summary>What <see cref="CharacterFactory.Create"/> built: the root with its animator and one entry per body form.</summary>
public sealed class CharacterModel
{
    public required GameObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required IReadOnlyList<BodyFormModel> Forms { get; init; }
}

/// <summary>
/// One body form object: its first child "Body" carries the <see cref="HumanoidBody"/>; the option containers
/// "Hair", "Beard", "Trousers" and "Skins" follow; <see cref="Anchors"/> are the effect points (0 left fist,
/// 1 right fist, 2 left foot, 3 right foot, 4 head top).
/// </summary>
public sealed class BodyFormModel
{
    public required GameObject Object { get; init; }
    public required HumanoidBody Body { get; init; }
    public required Transform Hair { get; init; }
    public required Transform Beard { get; init; }
    public required Transform Trousers { get; init; }
    public Transform? Skins { get; init; }
    public IReadOnlyList<GameObject> SpecialSkins { get; init; } = Array.Empty<GameObject>();
    public required IReadOnlyList<Transform> Anchors { get; init; }

    /// <summary>The whole-body ragdoll on the hips (kinematic until knocked out), if made.</summary>
    public Rigidbody? Ragdoll { get; init; }

    public Transform LeftHand => Body.GetBone(HumanBone.LeftHand);
    public Transform RightHand => Body.GetBone(HumanBone.RightHand);
}
