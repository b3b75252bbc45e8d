using IronClones.Engine;

namespace IronClones.Game;

/// <summary>How <see cref="CharacterFactory.Create"/> builds a character.</summary>
public sealed record CharacterOptions
{
    /// <summary>Build only this form (0..4) instead of all five.</summary>
    public int? SingleForm { get; init; }

    /// <summary>Which form is shown at first when all five are built.</summary>
    public int ShownForm { get; init; }

    public Color Skin { get; init; } = Palette.SkinTones[1];
    public int Hair { get; init; }
    public int HairColor { get; init; }
    public int Beard { get; init; }
    public int Trousers { get; init; } = 1;

    /// <summary>Add the special-skin outfits (the player's forms).</summary>
    public bool SpecialSkins { get; init; }

    /// <summary>Add a kinematic whole-body rigid body on the hips of each form.</summary>
    public bool Ragdoll { get; init; } = true;

    /// <summary>The "Speed" at which the walk plays fully (1 for agents, 15 for the player's ramp).</summary>
    public float FullWalkAt { get; init; } = 1f;

    /// <summary>A controller to use instead of a new standard one.</summary>
    public AnimatorController? Controller { get; init; }
}
