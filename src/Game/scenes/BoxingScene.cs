using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The ring scene, read top to bottom like a scene file: managers, the hall with its camera and light, the fighter
/// templates and spots, the interface, and last the match controller wired to all of it.
/// </summary>
public static partial class BoxingScene
{
    /// <summary>Where the two fighters stand on the canvas, facing each other along the depth axis.</summary>
    public static readonly Vector3 PlayerSpot = new(0, RingArena.CanvasHeight, -0.52f), EnemySpot = new(0, RingArena.CanvasHeight, 0.52f);

    public static void Build(Scene scene)
    {
        var fm = SceneSound.FightController<FightingManager>("FightingManager", out var managers);
        var world = SceneSound.FightWorld(BuildHall, out var templates);
        var fx = RingFighters.BuildEffects(templates, SceneSound.Effects[4]);
        fm.MainChar = RingFighters.Player(templates, fx);
        var byForm = RingFighters.Opponents(templates, fx);
        fm.opponents = RingFighters.Ladder(byForm, Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count);
        fm.pos1 = SceneSound.Spot(world, "Pos1", PlayerSpot);
        fm.pos2 = SceneSound.Spot(world, "Pos2", EnemySpot);
        // Off the set; the end screen films it above its card.
        fm.bodyShop = FormCharacter.PreviewBody("BodyShop", SceneSound.Spot(world, "EndStage", new Vector3(0, -50, 0)));

        var ui = BuildInterface(fm);
        fm.threeS21Sound = new[] { SceneSound.Effects[2], SceneSound.Effects[2], SceneSound.Effects[2] };
        fm.FightingUI = ui;
        PauseMenuBuilder.Build(managers, ui.Parent!);
        fm.GameObject.SetActive(true);
    }

    static void BuildHall(Transform world)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(7.6f, 5.6f, -2.0f);
        cam.Transform.Rotation = MathX.LookRotation(new Vector3(0, RingArena.CanvasHeight + 0.35f, 0.05f) - cam.Transform.Position);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Far = 120f;
        camera.BackgroundColor = Color.Hex(0x14162A);

        var sun = new GameObject("Directional Light");
        // From the camera's side, so both fighters show a lit front.
        sun.Transform.EulerAngles = new Vector3(52, -70, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex(0xFFF1DC);
        light.Intensity = 0.95f;
        RenderSettings.AmbientColor = new Color(0.36f, 0.36f, 0.44f);

        RingArena.Build(world);
    }
}
