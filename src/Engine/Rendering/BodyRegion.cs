namespace IronClones.Engine;

/// <summary>Parts of a humanoid body that clothing attachments can cover.</summary>
[Flags]
public enum BodyRegion
{
    None = 0,
    Head = 1 << 0,
    Neck = 1 << 1,
    Chest = 1 << 2,
    Belly = 1 << 3,
    Pelvis = 1 << 4,
    UpperArms = 1 << 5,
    LowerArms = 1 << 6,
    Hands = 1 << 7,
    Thighs = 1 << 8,
    Calves = 1 << 9,
    Feet = 1 << 10,

    /// <summary>Long trousers.</summary>
    Legs = Pelvis | Thighs | Calves,
    /// <summary>A shirt with short sleeves.</summary>
    Torso = Chest | Belly | UpperArms,
}
