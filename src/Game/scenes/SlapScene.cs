using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The slap duel's scene, read top to bottom: managers, the stage with its camera and light, the fighter templates
/// and spots, a small cheering crowd, the interface, and last the duel controller wired to all of it.
/// </summary>
public static partial class SlapScene
{
    public const string Name = "SlapScene";

    const float StageHeight = 0.4f;
    public static readonly Vector3 PlayerSpot = new(0, StageHeight, -0.45f), EnemySpot = new(0, StageHeight, 0.45f);

    static readonly Material Wood = new(Color.Hex(0xB9824F), "SlapStage");
    static readonly Material Dark = new(Color.Hex(0x2A2D45), "SlapHall");
    static readonly Material Floor = new(Color.Hex(0x3A3F5E), "SlapFloor");
    static readonly Material Cloth = new(Color.Hex(0xE2483D), "SlapCloth");

    public static void Build(Scene scene)
    {
        var sm = SceneSound.FightController<SlapManager>("SlapManager", out var managers);
        var world = SceneSound.FightWorld(BuildHall, out var templates);
        var hit = RingFighters.BuildEffects(templates, SceneSound.Effects[6]).Hit;
        sm.slapAnim = CharacterAnimation.CreateSlapController();
        sm.MainChar = Fighter(FormCharacter.Create("Player", templates, CharacterRole.Player).Root, hit);
        var byForm = new GameObject[BodyForms.Count];
        for (int f = 0; f < byForm.Length; f++)
            byForm[f] = Fighter(FormCharacter.Create("Opponent" + (f + 1), templates, CharacterRole.Opponent, RingFighters.Look(f)).Root, hit);
        sm.opponents = RingFighters.Ladder(byForm, Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count).ToList();
        sm.pos1 = SceneSound.Spot(world, "Pos1", PlayerSpot);
        sm.pos2 = SceneSound.Spot(world, "Pos2", EnemySpot);
        BuildCrowd(world);

        var ui = BuildInterface(sm);
        sm.panel = ui;
        PauseMenuBuilder.Build(managers, ui.Transform.Parent!);
        sm.GameObject.SetActive(true);
    }

    static GameObject Fighter(GameObject root, GameObject hitEff)
    {
        var stat = root.AddComponent<SlapStat>();
        stat.Enabled = false;
        // A body of 8 kg pushed at 1 m/s topples from its feet onto the boards; at 2.5 m/s it was thrown off-screen.
        stat.knockOutPush = 8f;
        stat.knockOutLift = new MinMax(2f, 4f);
        var fighter = root.AddComponent<SlapFighter>();
        fighter.hitEff = hitEff;
        fighter.slapSound = SceneSound.Effects[6];
        return root;
    }

    static void BuildHall(Transform world)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // From the side that puts the player's spot on the left, under its panel, and off the table's line, so a side
        // knocked out beyond the table still shows beside it.
        cam.Transform.Position = new Vector3(6.6f, 3.0f, -2.2f);
        cam.Transform.Rotation = MathX.LookRotation(new Vector3(0, 0.85f, 0) - cam.Transform.Position);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Far = 80f;
        camera.BackgroundColor = Color.Hex(0x14162A);

        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(55, 30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex(0xFFF1DC);
        light.Intensity = 1.0f;
        RenderSettings.AmbientColor = new Color(0.38f, 0.36f, 0.44f);

        GymParts.Box(world, "Floor", Floor, new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30));
        // Solid, so a knocked-out side falls onto the boards rather than through them to the hall's floor.
        GymParts.Box(world, "Stage", Wood, new Vector3(0, StageHeight / 2, 0), new Vector3(4.2f, StageHeight, 3.4f)).AddComponent<BoxCollider>();
        GymParts.Box(world, "StageRim", Dark, new Vector3(0, StageHeight + 0.005f, 0), new Vector3(4.0f, 0.01f, 3.2f));
        GymParts.Box(world, "StageTop", Wood, new Vector3(0, StageHeight + 0.01f, 0), new Vector3(3.8f, 0.01f, 3.0f));
        // The slap table between the two: a narrow podium with a cloth.
        GymParts.Box(world, "TableLeg", Dark, new Vector3(0, StageHeight + 0.45f, 0), new Vector3(0.14f, 0.9f, 0.14f));
        GymParts.Box(world, "TableTop", Cloth, new Vector3(0, StageHeight + 0.92f, 0), new Vector3(0.9f, 0.06f, 0.34f));
        GymParts.Box(world, "BackWall", Dark, new Vector3(0, 3, 6), new Vector3(30, 6, 0.3f));
        GymParts.Box(world, "SideWall", Dark, new Vector3(-7, 3, 0), new Vector3(0.3f, 6, 30));
    }

    /// <summary>A few fans behind the stage, cheering the whole time.</summary>
    static void BuildCrowd(Transform world)
    {
        var spots = new[] { new Vector3(-4.6f, 0, -3.4f), new Vector3(-6.0f, 0, -2.6f), new Vector3(-6.0f, 0, 2.0f), new Vector3(-4.6f, 0, 3.0f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var fan = CharacterFactory.Create("Fan" + i, world, new CharacterOptions
            {
                SingleForm = i % BodyForms.Count, Skin = Palette.SkinTones[i % Palette.SkinTones.Length], Hair = i % 5, HairColor = (i + 1) % 5,
                Beard = i % 4, Trousers = (i + 1) % 4, Ragdoll = false,
            });
            fan.Root.Transform.Position = spots[i];
            fan.Root.Transform.Rotation = MathX.LookRotation(new Vector3(0, 0, 0) - spots[i] with { Y = 0 });
            fan.Root.AddComponent<SetAnimForNPC>().nameAnim = "Win";
            fan.Root.AddComponent<FixAnimNPC>();
        }
    }
}
