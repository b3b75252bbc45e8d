namespace IronClones.Engine;

/// <summary>
/// Proportions of a humanoid body in rig units (about metres at scale 1; the default stands about 1.85 tall).
/// Lengths place the bones; widths and thicknesses shape the drawn limbs. Five body forms are five values.
/// </summary>
public sealed record BodyShape
{
    public static readonly BodyShape Default = new();

    public string Name { get; init; } = "Default";

    // Lengths (bone to bone).
    public float UpperLegLength { get; init; } = 0.42f;
    public float LowerLegLength { get; init; } = 0.40f;
    public float AnkleHeight { get; init; } = 0.08f;
    public float SpineLength { get; init; } = 0.12f;
    public float ChestLength { get; init; } = 0.18f;
    public float UpperChestLength { get; init; } = 0.22f;
    public float NeckLength { get; init; } = 0.09f;
    public float UpperArmLength { get; init; } = 0.29f;
    public float LowerArmLength { get; init; } = 0.26f;

    // Widths across the body (full width).
    public float ShoulderWidth { get; init; } = 0.40f;
    public float HipWidth { get; init; } = 0.20f;
    public float ChestWidth { get; init; } = 0.36f;
    public float ChestDepth { get; init; } = 0.22f;
    public float WaistWidth { get; init; } = 0.30f;
    public float WaistDepth { get; init; } = 0.20f;

    // Limb radii (thickness / 2) at their thickest.
    public float UpperArmRadius { get; init; } = 0.055f;
    public float LowerArmRadius { get; init; } = 0.048f;
    public float ThighRadius { get; init; } = 0.080f;
    public float CalfRadius { get; init; } = 0.060f;
    public float NeckRadius { get; init; } = 0.055f;

    /// <summary>Diameter of the head.</summary>
    public float HeadSize { get; init; } = 0.34f;
    public float HandSize { get; init; } = 0.11f;
    public float FootLength { get; init; } = 0.24f;

    /// <summary>0 (soft, thin) to 1 (bulging muscles): sizes biceps, calves, chest plates and shoulders.</summary>
    public float Muscle { get; init; } = 0.3f;

    /// <summary>Height of the hips above the soles.</summary>
    public float HipHeight => AnkleHeight + LowerLegLength + UpperLegLength;

    /// <summary>Approximate standing height from soles to the top of the head.</summary>
    public float StandingHeight => HipHeight + SpineLength + ChestLength + UpperChestLength + NeckLength + HeadSize * 0.95f;
}
