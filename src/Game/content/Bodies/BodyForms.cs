/*
 * Holds the proportions of the five body forms and the avatars made from them. A form number is an
 * index into Shapes, and Avatars is projected from Shapes, so both share one order. Static fields
 * initialise from top to bottom: the five shapes must stay above Shapes, and Shapes above Avatars,
 * or the lists would be built from unset values.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The five body forms, from thin (form 0) to very muscular (form 4), and a rig description for each.</summary>
public static class BodyForms
{
    /// <summary>
    /// Must equal the length of Shapes, because Shape clamps with it: form 7 becomes 4 and −1
    /// becomes 0. CharacterFactory also takes its last form from it.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// The with expression copies BodyShape.Default and replaces only the listed values, so a
    /// change to the default reaches whatever a form leaves out.
    /// </summary>
    public static readonly BodyShape Thin = BodyShape.Default with
    {
        Name = "Thin", ShoulderWidth = 0.36f, ChestWidth = 0.31f, ChestDepth = 0.19f, WaistWidth = 0.27f, WaistDepth = 0.18f,
        HipWidth = 0.19f, UpperArmRadius = 0.042f, LowerArmRadius = 0.038f, ThighRadius = 0.068f, CalfRadius = 0.05f,
        NeckRadius = 0.045f, HeadSize = 0.35f, HandSize = 0.1f, Muscle = 0.05f,
    };

    /// <summary>
    /// Hip width and hand size are not set here and come from the default.
    /// </summary>
    public static readonly BodyShape Fit = BodyShape.Default with
    {
        Name = "Fit", ShoulderWidth = 0.40f, ChestWidth = 0.35f, ChestDepth = 0.21f, WaistWidth = 0.29f, WaistDepth = 0.19f,
        UpperArmRadius = 0.052f, LowerArmRadius = 0.046f, ThighRadius = 0.078f, CalfRadius = 0.058f,
        NeckRadius = 0.052f, HeadSize = 0.35f, Muscle = 0.3f,
    };

    public static readonly BodyShape Athletic = BodyShape.Default with
    {
        Name = "Athletic", ShoulderWidth = 0.46f, ChestWidth = 0.41f, ChestDepth = 0.24f, WaistWidth = 0.31f, WaistDepth = 0.2f,
        HipWidth = 0.21f, UpperArmRadius = 0.064f, LowerArmRadius = 0.054f, ThighRadius = 0.088f, CalfRadius = 0.066f,
        NeckRadius = 0.062f, HeadSize = 0.345f, HandSize = 0.115f, Muscle = 0.55f,
    };

    /// <summary>
    /// Head size falls slightly from form to form, 0.35 to 0.335, while the shoulders widen, which
    /// makes the larger bodies look heavier.
    /// </summary>
    public static readonly BodyShape Muscular = BodyShape.Default with
    {
        Name = "Muscular", ShoulderWidth = 0.53f, ChestWidth = 0.47f, ChestDepth = 0.27f, WaistWidth = 0.33f, WaistDepth = 0.22f,
        HipWidth = 0.22f, UpperArmRadius = 0.078f, LowerArmRadius = 0.064f, ThighRadius = 0.1f, CalfRadius = 0.075f,
        NeckRadius = 0.074f, HeadSize = 0.34f, HandSize = 0.125f, FootLength = 0.25f, Muscle = 0.8f,
    };

    /// <summary>
    /// The only form that sets its own upper arm length.
    /// </summary>
    public static readonly BodyShape Huge = BodyShape.Default with
    {
        Name = "Huge", ShoulderWidth = 0.61f, ChestWidth = 0.55f, ChestDepth = 0.31f, WaistWidth = 0.36f, WaistDepth = 0.24f,
        HipWidth = 0.24f, UpperArmRadius = 0.094f, LowerArmRadius = 0.076f, ThighRadius = 0.114f, CalfRadius = 0.084f,
        NeckRadius = 0.088f, HeadSize = 0.335f, HandSize = 0.135f, FootLength = 0.26f, UpperArmLength = 0.3f, Muscle = 1f,
    };

    /// <summary>Form i's proportions.</summary>
    public static readonly IReadOnlyList<BodyShape> Shapes = new[] { Thin, Fit, Athletic, Muscular, Huge };

    /// <summary>Form i's rig description, for <c>CheckForm.avatars</c>.</summary>
    public static readonly IReadOnlyList<Avatar> Avatars = Shapes.Select(s => new Avatar(s.Name + "Avatar", s)).ToArray();

    /// <summary>The shape of a form index, clamped into 0..4.</summary>
    public static BodyShape Shape(int form) => Shapes[Math.Clamp(form, 0, Count - 1)];
}
