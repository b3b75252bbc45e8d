using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The gym's decor characters (two sparring mats) and the slap table that leads to the duel.</summary>
public sealed record DecorParts(IReadOnlyList<DecorAnim> Fighters, SlapEntrance SlapTable);

public static class DecorBuilder
{
    /// <summary>Free floor on either side between the zones and the front corners.</summary>
    static readonly Vector3 MatLeft = new(-17.5f, 0, -7f), MatRight = new(17.5f, 0, -5.5f);

    /// <summary>The slap table, front right, across the floor from the shop corner.</summary>
    public static readonly Vector3 SlapTable = new(15.5f, 0, -20.5f);
    const float SlapTableYaw = 0f;

    static readonly Material MatBlue = new(Color.Hex(0x2F6FD6), "SparMat");
    static readonly Material MatRim = new(Color.Hex(0x1D3F7A), "SparMatRim");
    static readonly Material Stage = new(Color.Hex(0xB9824F), "SlapTableStage");
    static readonly Material TableCloth = new(Color.Hex(0xE2483D), "SlapTableCloth");
    static readonly Lazy<AnimatorController> Sparring = new(() => CharacterAnimation.CreateController());
    static readonly Lazy<AnimatorController> Slapping = new(CharacterAnimation.CreateSlapController);

    /// <param name="ladder">The ladder's opponents as the ring's screen shows them, one per rung.</param>
    public static DecorParts Build(GymRoom room, GymInterface hud, GameObject[] ladder)
    {
        var root = new GameObject("Decor", room.World).Transform;
        var fighters = new List<DecorAnim>();
        SparringMat(root, room, "SparringLeft", MatLeft, 0f, 0, fighters);
        SparringMat(root, room, "SparringRight", MatRight, 0f, 2, fighters);
        var table = BuildSlapTable(room, hud, ladder);
        return new DecorParts(fighters, table);
    }

    /// <summary>A mat with two fighters trading punches on their own rhythms (a third body in view costs more frame than it adds).</summary>
    static void SparringMat(Transform root, GymRoom room, string name, Vector3 at, float yaw, int look, List<DecorAnim> fighters)
    {
        var mat = new GameObject(name, root).Transform;
        mat.LocalPosition = at;
        mat.LocalEulerAngles = new Vector3(0, yaw, 0);
        GymParts.Box(mat, "MatRim", MatRim, new Vector3(0, 0.02f, 0), new Vector3(3.6f, 0.04f, 3.0f));
        GymParts.Box(mat, "Mat", MatBlue, new Vector3(0, 0.03f, 0), new Vector3(3.3f, 0.04f, 2.7f));
        room.Block(mat, "MatArea", new Vector2(3.6f, 3.0f));

        // Facing each other across the mat; their rhythms differ so they rarely swing together.
        fighters.Add(Sparrer(mat, name + "A", new Vector3(-0.7f, 0.05f, 0), 90f, look, atkSpeed: 0.8f, firstWait: 0.6f));
        fighters.Add(Sparrer(mat, name + "B", new Vector3(0.7f, 0.05f, 0), -90f, look + 1, atkSpeed: 1.15f, firstWait: 2.2f));
    }

    static DecorAnim Sparrer(Transform mat, string name, Vector3 at, float yaw, int look, float atkSpeed, float firstWait)
    {
        var go = Character(mat, name, at, yaw, look, Sparring.Value, form: 1 + look % 3);
        var decor = go.AddComponent<DecorAnim>();
        decor.atkSpeed = atkSpeed;
        decor.delayAttack = firstWait;
        go.AddComponent<FixAnimNPC>();
        return decor;
    }

    /// <summary>A one-form character (cheaper than the player's five) in its own outfit.</summary>
    static GameObject Character(Transform parent, string name, Vector3 at, float yaw, int look, AnimatorController controller, int form)
    {
        var model = CharacterFactory.Create(name, parent, new CharacterOptions
        {
            SingleForm = form % BodyForms.Count, Skin = Palette.SkinTones[look % Palette.SkinTones.Length], Hair = look % 5,
            HairColor = (look + 2) % 5, Beard = look % 4, Trousers = (look + 1) % 4, Ragdoll = false, Controller = controller,
        });
        model.Root.Transform.LocalPosition = at;
        model.Root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return model.Root;
    }

    /// <summary>A low stage with the slap table, the ladder's opponent waiting at it, and the step-up spot in front.</summary>
    static SlapEntrance BuildSlapTable(GymRoom room, GymInterface hud, GameObject[] ladder)
    {
        var corner = new GameObject("SlapTable", room.World).Transform;
        corner.LocalPosition = SlapTable;
        corner.LocalEulerAngles = new Vector3(0, SlapTableYaw, 0);
        GymParts.Box(corner, "Stage", Stage, new Vector3(0, 0.18f, 0), new Vector3(3.2f, 0.36f, 2.4f));
        // A block taller than any step (a teleport leaves the player a half-metre one), so the table stays the
        // opponent's side and nobody stands off the walkable map on it.
        room.Block(corner, "StageArea", new Vector2(3.2f, 2.4f));
        GymParts.Box(corner, "TableLeg", MatRim, new Vector3(0, 0.8f, -0.7f), new Vector3(0.12f, 0.9f, 0.12f));
        GymParts.Box(corner, "TableTop", TableCloth, new Vector3(0, 1.27f, -0.7f), new Vector3(0.9f, 0.06f, 0.34f));
        GymParts.Box(corner, "Spot", TableCloth, new Vector3(0, 0.012f, -1.9f), new Vector3(1.4f, 0.01f, 1.2f));

        // The ladder's current opponent stands here, as the ring and the duel show him.
        var seat = new GameObject("WaitingOpponent", corner);
        seat.Transform.LocalPosition = new Vector3(0, 0.36f, -0.2f);
        seat.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);

        var volume = new GameObject("SlapEntrance", corner);
        volume.Transform.LocalPosition = new Vector3(0, 1, -1.9f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.2f, 2, 1.8f);
        var entrance = volume.AddComponent<SlapEntrance>();
        entrance.waitingOpponent = seat;
        entrance.opponents = ladder;
        entrance.slapAnim = Slapping.Value;
        // Back from the duel: a step in front of the spot, facing the table.
        var back = new GameObject("ReturnSpot", corner).Transform;
        back.LocalPosition = new Vector3(0, 0, -3.6f);
        entrance.returnSpot = back;
        BuildCard(hud, entrance);
        return entrance;
    }

    /// <summary>The duel offer, high on the screen like the shop's panel so the stick stays free to walk away.</summary>
    static void BuildCard(GymInterface hud, SlapEntrance entrance)
    {
        // Below the power card, over the table's side of the view.
        var card = Card("SlapDuelPopUp", hud.PopUpLayer, new Vector2(1000, 500), new Vector2(0, -400), Top);
        hud.Fit.AddUnchecked(card.RectTransform);
        card.GameObject.AddComponent<ScrollDownUI>().grown = hud.Fit;
        Title("Title", card.Transform, "SLAP DUEL", 76, UiPalette.Money, Top, new Vector2(700, 100), new Vector2(0, -18));
        entrance.opponentName = Label("Opponent", card.Transform, "", 54, UiPalette.Text, Top, new Vector2(900, 70), new Vector2(0, -116));
        var reward = Node("WinReward", card.Transform, Center, new Vector2(700, 90), new Vector2(0, 6));
        Label("Caption", reward, "Win", 54, UiPalette.SoftText, Left, new Vector2(130, 80), new Vector2(70, 0));
        entrance.rewardText = RewardLine("Amount", reward, "+0", new Vector2(60, 0), 70);
        entrance.duelButton = Button("DuelButton", card.Transform, "DUEL!", Bottom, new Vector2(420, 130), new Vector2(0, 30),
            face: UiSprites.DangerButton);
        entrance.ladderDone = Label("LadderDone", card.Transform, "You have beaten every opponent!", 54, UiPalette.Health, Center,
            new Vector2(940, 120), new Vector2(0, -40)).GameObject;
        entrance.popUp = card.GameObject;
        card.GameObject.SetActive(false);
    }
}
