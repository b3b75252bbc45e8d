using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The new-body pop-up the form switchers open and the skin shop corner with its preview body.</summary>
public sealed record CostumeParts(NewMuscle NewMusclePopUp, Transform ShopCorner);

public static class CostumeBuilder
{
    /// <summary>The shop corner, front left of the start, where the reveal's shop camera looks; it faces that camera.</summary>
    static readonly Vector3 ShopCorner = new(-16, 0, -22);
    /// <summary>
    /// Degrees about the vertical axis; the parts of the corner are its children, so they turn with
    /// it.
    /// </summary>
    const float ShopCornerYaw = 45f;

    public static CostumeParts Build(UIManager ui, GymRoom room, TrainingParts training)
    {
        var holder = new GameObject("CostumeTemplates", room.World);
        holder.SetActive(false);
        var effect = MuscleEffect.Create(holder.Transform);
        foreach (var form in GymForms(training))
        {
            form.newMuscleEff = effect;
            form.sound = GameSounds.LevelUp;
        }
        var popUp = BuildNewMusclePopUp(ui.newMusclePopUP!.Transform);
        var corner = BuildShopCorner(room);
        return new CostumeParts(popUp, corner);
    }

    /// <summary>The body form switchers of the training: the player's and the clone template's.</summary>
    static IEnumerable<CheckForm> GymForms(TrainingParts training)
    {
        // A missing switcher is skipped, so the sequence holds two, one or no items.
        if (training.Player.form is { } player) yield return player;
        // Passing true includes inactive objects in the search, so the switcher is found even if
        // the template is switched off.
        if (training.CloneTemplate.GetComponentInChildren<CheckForm>(true) is { } clone) yield return clone;
    }

    static NewMuscle BuildNewMusclePopUp(Transform parent)
    {
        // Shown whenever its parent is: the parent is the pop-up the form switchers open.
        var popUp = PopUp("NewMuscle", parent, "New body!", new Vector2(860, 1160), shown: true);
        popUp.Card.GameObject.AddComponent<CardFit>();
        var card = popUp.Card;
        var pop = popUp.Root.AddComponent<NewMuscle>();
        Label("Caption", card, "Your training shows!", 46, UiPalette.SoftText, Top, new Vector2(760, 70), new Vector2(0, -150));

        var pictures = Node("Bodies", card, Center, new Vector2(760, 420), new Vector2(0, 170));
        for (int i = 0; i < BodyForms.Count; i++) pop.bodyHolder.Add(BodyPicture(pictures, i));

        pop.money = RewardLine("Reward", card, "+0", new Vector2(0, -150));
        pop.rewardBtn = AdButton("X5Button", card, "x5", Bottom, new Vector2(440, 150), new Vector2(0, 190));
        pop.noTksBtn = TextButton("NoThanks", card, "No thanks", Bottom, new Vector2(400, 90), new Vector2(0, 60));
        return pop;
    }

    /// <summary>Form i's picture: a torso that widens with the form, its name and one star per form reached.</summary>
    static GameObject BodyPicture(Transform parent, int form)
    {
        var node = Node("Body" + form, parent, Center, new Vector2(760, 420));
        var glow = Icon("Glow", node, new Sprite("form-glow", new Vector2(360), SpriteShape.Glow, UiPalette.Money), Center,
            new Vector2(420), new Vector2(0, 40));
        glow.Color = UiPalette.Money.WithAlpha(0.7f);
        var torso = Icon("Torso", node, new Sprite("form-torso", new Vector2(200, 240), SpriteShape.Body, FormCharacter.PlayerSkin)
            { Accent = UiPalette.Ink, Outline = 4 }, Center, new Vector2(150 + 40 * form, 250), new Vector2(0, 50));
        torso.PreserveAspect = false;
        Title("Name", node, BodyForms.Shapes[form].Name.ToUpperInvariant(), 54, Color.white, Bottom, new Vector2(600, 70), new Vector2(0, 56));
        var stars = Node("Stars", node, Bottom, new Vector2(5 * 60, 56), new Vector2(0, 0));
        for (int k = 0; k < BodyForms.Count; k++)
        {
            var star = Icon("Star" + k, stars, new Sprite("form-star", new Vector2(56), SpriteShape.Star, Color.white)
                { Accent = UiPalette.Ink, Outline = 3 }, Left, new Vector2(52), new Vector2(4 + k * 60, 0));
            star.Color = k <= form ? UiPalette.Money : UiPalette.Locked;
        }
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    /// <summary>A pedestal with the preview body, a mirror behind it and a clothes rack beside.</summary>
    static Transform BuildShopCorner(GymRoom b)
    {
        var corner = new GameObject("ShopCorner", b.World);
        corner.Transform.LocalPosition = ShopCorner;
        corner.Transform.LocalEulerAngles = new Vector3(0, ShopCornerYaw, 0);
        var t = corner.Transform;
        GymParts.Part(t, "Pedestal", PrimitiveType.Cylinder, GymPalette.DarkSteel, new Vector3(0, 0.1f, 0), new Vector3(1.5f, 0.2f, 1.5f));
        GymParts.Part(t, "PedestalTop", PrimitiveType.Cylinder, GymPalette.Chrome, new Vector3(0, 0.205f, 0), new Vector3(1.3f, 0.01f, 1.3f));
        // Unseen and taller than a step, as the mats are: the preview stands on the pedestal, the player walks round it.
        b.Block(t, "PedestalArea", new Vector2(1.5f, 1.5f));

        GymParts.Box(t, "MirrorFrame", GymPalette.Trim, new Vector3(0, 1.35f, -1.3f), new Vector3(1.6f, 2.5f, 0.08f));
        GymParts.Box(t, "Mirror", GymPalette.Mirror, new Vector3(0, 1.35f, -1.25f), new Vector3(1.4f, 2.3f, 0.04f));

        var rack = new GameObject("Rack", t).Transform;
        rack.LocalPosition = new Vector3(2.4f, 0, -0.6f);
        GymParts.Post(rack, "PostL", GymPalette.Chrome, -0.8f, 0, 0, 1.7f, 0.06f);
        GymParts.Post(rack, "PostR", GymPalette.Chrome, 0.8f, 0, 0, 1.7f, 0.06f);
        GymParts.BarX(rack, "Bar", GymPalette.Chrome, new Vector3(0, 1.68f, 0), 1.7f, 0.05f);
        var clothes = new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Gold, Palette.Black };
        for (int i = 0; i < clothes.Length; i++)
            GymParts.Box(rack, "Outfit" + i, Palette.Cloth(clothes[i], "RackOutfit" + i), new Vector3(-0.6f + i * 0.3f, 1.25f, 0),
                new Vector3(0.06f, 0.8f, 0.5f));
        var rackBox = new GameObject("RackArea", rack);
        rackBox.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        var rackCollider = rackBox.AddComponent<BoxCollider>();
        rackCollider.Size = new Vector3(1.8f, 1.7f, 0.6f);
        b.Obstacles.Add(rackCollider);

        var preview = FormCharacter.PreviewBody("PlayerOnShop", t);
        preview.Transform.LocalPosition = new Vector3(0, 0.21f, 0);
        return t;
    }
}
