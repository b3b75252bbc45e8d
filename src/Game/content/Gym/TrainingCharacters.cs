using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The player's character and its training clone, built alike so the clone reads as the player's double. Both
/// roots carry the animator; child 0 "Forms" holds the five body forms and switches them.
/// </summary>
public static class TrainingCharacters
{
    /// <summary>How the player and its clones look on a fresh installation; the outfit saved at the first start wins after.</summary>
    public static readonly CharacterOptions Look = FormCharacter.PlayerLook;

    /// <summary>The player's ground ring in the arena: blue like its "YOU" labels, unlike the bots' orange ones and the yellow money over them.</summary>
    static readonly Material PlayerRing = new(UiPalette.Action, "PlayerCircle") { Unlit = true };

    public const float WalkSpeed = 5.5f;

    public const float CloneSpeed = 4.5f;

    public sealed record PlayerParts(CharacterControl Control, CheckForm Form, Transform Forms);

    /// <summary>The player: root (animator, mover, control) → 0 "Forms", 1 "Circle", 2 the grow-up sparkles.</summary>
    public static PlayerParts Player(Transform parent, TrainingTemplates templates)
    {
        var parts = FormCharacter.Create("Player", parent, CharacterRole.Player, Look with { FullWalkAt = CharacterControl.MaxWalkRamp });
        var root = parts.Root;
        root.Tag = "Player";
        var forms = parts.Forms.GameObject;
        var circle = GymParts.Part(root.Transform, "Circle", PrimitiveType.Cylinder, PlayerRing, new Vector3(0, 0.02f, 0), new Vector3(1.4f, 0.01f, 1.4f));
        circle.SetActive(false);
        GymEffects.GrowUp(root.Transform);

        var mover = root.AddComponent<CharacterController>();
        mover.Radius = 0.32f;
        mover.Height = 1.8f;
        mover.StepOffset = 0.3f;

        var control = root.AddComponent<CharacterControl>();
        control.speed = WalkSpeed;
        control.form = forms.GetComponent<CheckForm>();
        control.circle = circle;
        control.footStepEff = templates.FootStep;
        control.kagenBusinNoJustsu = templates.CloneSmoke;
        control.growUpClip = GameSounds.Grow;
        control.maxExp = TrainingBalance.MaxExp();
        control.effPos.Add(FootAnchor(root.Transform, "FootL", new Vector3(-0.1f, 0, 0)));
        control.effPos.Add(FootAnchor(root.Transform, "FootR", new Vector3(0.1f, 0, 0)));
        return new PlayerParts(control, control.form!, forms.Transform);
    }

    /// <summary>
    /// The clone template: root (animator, agent and clone component, both off) → 0 "Forms", 1 "Tools" (the prop
    /// groups), 2 the effort puffs, 3 "Head" where money notices appear.
    /// </summary>
    public static Doppelganger Clone(Transform holder, TrainingTemplates templates)
    {
        var parts = FormCharacter.Create("Doppelganger", holder, CharacterRole.Clone, Look);
        var root = parts.Root;
        var forms = parts.Forms.GameObject;
        var toolsGo = new GameObject("Tools", root.Transform);
        var effort = GymEffects.Effort(root.Transform);
        var head = new GameObject("Head", root.Transform).Transform;
        head.LocalPosition = new Vector3(0, 2.05f, 0);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = CloneSpeed;
        agent.StoppingDistance = 0.05f;
        agent.Acceleration = 20f;
        agent.Enabled = false;

        var clone = root.AddComponent<Doppelganger>();
        clone.mohoi = effort;
        clone.head = head;
        clone.Enabled = false;

        var tools = toolsGo.AddComponent<GetToolsTrain>();
        tools.chargeNewTool = templates.ChargeNewTool;
        tools.tadonLeft = Mounted(ToolProps.Dumbbells(toolsGo.Transform, "DumbbellsLeft"), forms.Transform, HumanBone.LeftHand);
        tools.tadonRight = Mounted(ToolProps.Dumbbells(toolsGo.Transform, "DumbbellsRight"), forms.Transform, HumanBone.RightHand);
        tools.thanhDon = MountedBar(ToolProps.Barbells(toolsGo.Transform, "Barbells"), forms.Transform);
        tools.thanhDon2 = MountedBar(ToolProps.Barbells(toolsGo.Transform, "Barbells2"), forms.Transform);
        tools.bench = ToolProps.Benches(toolsGo.Transform, "Benches", GymPalette.BenchPad);
        foreach (var group in new[] { tools.tadonLeft, tools.tadonRight, tools.thanhDon, tools.thanhDon2, tools.bench })
            for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).GameObject.SetActive(false);
        return clone;
    }

    static Transform Mounted(Transform group, Transform forms, HumanBone hand)
    {
        var m = group.GameObject.AddComponent<PropMount>();
        m.forms = forms;
        m.bone = hand;
        m.offset = new Vector3(0, -0.05f, 0.02f);
        return group;
    }

    static Transform MountedBar(Transform group, Transform forms)
    {
        var m = group.GameObject.AddComponent<PropMount>();
        m.forms = forms;
        m.betweenHands = true;
        m.offset = new Vector3(0, -0.04f, 0);
        return group;
    }

    static Transform FootAnchor(Transform root, string name, Vector3 at)
    {
        var t = new GameObject(name, root).Transform;
        t.LocalPosition = at;
        return t;
    }
}
