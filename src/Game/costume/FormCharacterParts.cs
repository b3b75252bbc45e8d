using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// What <see cref="FormCharacter.Create"/> built: the root with the animator, its child 0 "Forms" with the
/// <see cref="Game.CheckForm"/> (children 0..4 the forms) and the costume applier of each form.
/// </summary>
public sealed record FormCharacterParts(
    CharacterModel Model, GameObject Root, Animator Animator, Transform Forms, CheckForm CheckForm, IReadOnlyList<ChangeCostume> Costumes);
