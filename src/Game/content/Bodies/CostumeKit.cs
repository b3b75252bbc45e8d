/*
 * Builds the hair, beard, trouser and outfit choices of a body form as child objects, and switches
 * between them. Each Add method reads sizes from body.Shape, turns them into AttachmentPart values
 * and hands these to Option, which makes one child with its material, covered regions and parts.
 * Choices are picked by position, so the order of the Option calls is the numbering that Show uses
 * and the name arrays repeat. Each Add method therefore needs an empty container of its own. Show
 * comes after it, since Option hides nothing itself.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

/// <summary>
/// The dress-up options modelled on every body form: each option is a child object of its container carrying a
/// <see cref="BodyAttachment"/>; a container shows one child at a time. Sizes follow the form's head and limbs.
/// </summary>
public static class CostumeKit
{
    /// <summary>
    /// Each name array lists its options in the order the matching Add method creates them, so an
    /// array index is also a child index: HairStyles[2] is "Mohawk", the third child. Insert or
    /// move an option in both places at once.
    /// </summary>
    public static readonly string[] HairStyles = { "Short", "Spiky", "Mohawk", "Afro", "Bald" };
    public static readonly string[] Beards = { "None", "Full", "Goatee", "Moustache" };
    public static readonly string[] Trousers = { "RedShorts", "NavyPants", "GreySweats", "BlueShorts" };
    public static readonly string[] SpecialSkins = { "Plain", "Boxer", "Tracksuit", "Hero", "Gold", "Ninja" };

    /// <summary>
    /// Read at each use rather than stored, so initialising this class does not touch BodyMeshes.
    /// </summary>
    static Mesh Ball => BodyMeshes.Ball;

    public static void AddHair(Transform container, HumanoidBody body, int colorIndex = 0)
    {
        float h = body.Shape.HeadSize;
        // The remainder wraps large indexes: with five hair colours, 7 picks entry 2. A negative
        // index stays negative and throws. AddBeards builds the same colour and name, so hair and
        // beard with equal indexes share one cached material.
        var hair = Palette.Cloth(Palette.HairColors[colorIndex % Palette.HairColors.Length], "Hair" + colorIndex);
        // Offsets and sizes are all multiples of h, so the hair keeps its proportions on any head.
        // The cap is also the base layer of "Spiky".
        var cap = new AttachmentPart(Head, Ball, new(0, h * 0.68f, -h * 0.05f), Vector3.Zero, new(h * 0.97f, h * 0.6f, h * 0.97f));
        Option(container, body, "Short", hair, BodyRegion.None, cap);
        var spikes = new List<AttachmentPart> { cap };
        for (int i = 0; i < 5; i++)
        {
            // Fans the spikes from -52° to 52° in steps of 26°. For i = 4 the spike sits 0.24h to
            // the side and 0.10h back, and the roll of -a tips its top outward, the same way as
            // its offset.
            float a = (i - 2) * 26f;
            spikes.Add(new AttachmentPart(Head, Ball, new(MathF.Sin(a * MathX.Deg2Rad) * h * 0.3f, h * 0.92f, -h * 0.02f - MathF.Abs(i - 2) * h * 0.04f),
                new(-10, 0, -a), new(h * 0.16f, h * 0.42f, h * 0.16f)));
        }
        Option(container, body, "Spiky", hair, BodyRegion.None, spikes.ToArray());
        Option(container, body, "Mohawk", hair, BodyRegion.None,
            new AttachmentPart(Head, Ball, new(0, h * 0.9f, -h * 0.06f), Vector3.Zero, new(h * 0.2f, h * 0.42f, h * 0.95f)));
        Option(container, body, "Afro", hair, BodyRegion.None,
            new AttachmentPart(Head, Ball, new(0, h * 0.74f, -h * 0.1f), Vector3.Zero, new(h * 1.28f, h * 1.0f, h * 1.2f)));
        // Has no parts and no material, but the child must exist so that index 4 selects a bare
        // head.
        Option(container, body, "Bald", null, BodyRegion.None);
    }

    public static void AddBeards(Transform container, HumanoidBody body, int colorIndex = 0)
    {
        float h = body.Shape.HeadSize;
        var hair = Palette.Cloth(Palette.HairColors[colorIndex % Palette.HairColors.Length], "Hair" + colorIndex);
        Option(container, body, "None", null, BodyRegion.None);
        Option(container, body, "Full", hair, BodyRegion.None,
            new AttachmentPart(Head, Ball, new(0, h * 0.2f, h * 0.2f), new(-12, 0, 0), new(h * 0.78f, h * 0.48f, h * 0.62f)));
        Option(container, body, "Goatee", hair, BodyRegion.None,
            new AttachmentPart(Head, Ball, new(0, h * 0.1f, h * 0.38f), Vector3.Zero, new(h * 0.22f, h * 0.24f, h * 0.18f)));
        Option(container, body, "Moustache", hair, BodyRegion.None,
            new AttachmentPart(Head, Ball, new(0, h * 0.3f, h * 0.46f), Vector3.Zero, new(h * 0.38f, h * 0.09f, h * 0.1f)));
    }

    public static void AddTrousers(Transform container, HumanoidBody body)
    {
        // One belt serves all four options because it carries its own black material instead of
        // relying on the option's colour.
        var belt = BeltPart(body);
        Option(container, body, "RedShorts", Palette.Cloth(Palette.Red, "RedShorts"), BodyRegion.Pelvis | BodyRegion.Thighs, belt);
        Option(container, body, "NavyPants", Palette.Cloth(Palette.Navy, "NavyPants"), BodyRegion.Legs, belt);
        Option(container, body, "GreySweats", Palette.Cloth(Palette.Grey, "GreySweats"), BodyRegion.Legs, belt);
        Option(container, body, "BlueShorts", Palette.Cloth(Palette.Blue, "BlueShorts"), BodyRegion.Pelvis | BodyRegion.Thighs, belt);
    }

    /// <summary>Whole outfits; entry 0 is the plain look (nothing extra).</summary>
    public static List<GameObject> AddSpecialSkins(Transform container, HumanoidBody body)
    {
        var s = body.Shape;
        // The list keeps creation order, so with a container that started empty, entry i is also
        // child i, the one Show(container, i) reveals.
        var list = new List<GameObject>
        {
            Option(container, body, "Plain", null, BodyRegion.None),
            Option(container, body, "Boxer", Palette.Cloth(Palette.Red, "BoxerRed"), BodyRegion.Pelvis | BodyRegion.Thighs | BodyRegion.Hands,
                BeltPart(body) with { Material = Palette.Cloth(Palette.White, "BoxerBelt") }),
            Option(container, body, "Tracksuit", Palette.Cloth(Palette.Green, "Tracksuit"), BodyRegion.Torso | BodyRegion.LowerArms | BodyRegion.Legs),
            Option(container, body, "Hero", Palette.Cloth(Palette.Blue, "Hero"), BodyRegion.Torso | BodyRegion.LowerArms | BodyRegion.Legs,
                new AttachmentPart(Chest, Ball, new(0, s.UpperChestLength * 0.3f, -s.ChestDepth * 0.62f), new(8, 0, 0),
                    new(s.ShoulderWidth * 1.05f, s.UpperChestLength * 3.4f, 0.04f), Palette.Cloth(Palette.Red, "Cape"))),
            Option(container, body, "Gold", Palette.Cloth(Palette.Gold, "GoldSuit"), BodyRegion.Torso | BodyRegion.Legs | BodyRegion.LowerArms | BodyRegion.Hands),
            Option(container, body, "Ninja", Palette.Cloth(Palette.Black, "Ninja"), BodyRegion.Torso | BodyRegion.Legs | BodyRegion.LowerArms,
                new AttachmentPart(Head, Ball, new(0, s.HeadSize * 0.55f, 0.005f), Vector3.Zero, new(s.HeadSize * 0.95f, s.HeadSize * 0.16f, s.HeadSize * 1.0f),
                    Palette.Cloth(Palette.Red, "Headband"))),
        };
        return list;
    }

    /// <summary>
    /// The width spans the hips plus slightly more than one thigh radius on each side, then 10%
    /// extra: hips 0.2 and thighs 0.1 give (0.2 + 0.21) * 1.1 = 0.451. Height and offset are fixed
    /// and do not follow the form.
    /// </summary>
    static AttachmentPart BeltPart(HumanoidBody body)
    {
        var s = body.Shape;
        return new AttachmentPart(Hips, Ball, new(0, 0.07f, 0), Vector3.Zero,
            new((s.HipWidth + s.ThighRadius * 2.1f) * 1.1f, 0.06f, s.WaistDepth * 1.16f), Palette.Cloth(Palette.Black, "Belt"));
    }

    static GameObject Option(Transform container, HumanoidBody body, string name, Material? material, BodyRegion covers, params AttachmentPart[] parts)
    {
        var go = new GameObject(name, container);
        var a = go.AddComponent<BodyAttachment>();
        a.Body = body;
        a.Material = material;
        a.Covers = covers;
        // Copies the array into a list of its own, so no two options share a parts list even when
        // they share a part.
        a.Parts = new List<AttachmentPart>(parts);
        return go;
    }

    /// <summary>Shows child <paramref name="index"/> of an option container and hides the others.</summary>
    public static void Show(Transform container, int index)
    {
        // Sets every child on each call, so it works from any earlier state. An index that matches
        // no child, such as -1, hides them all.
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).GameObject.SetActive(i == index);
    }
}
