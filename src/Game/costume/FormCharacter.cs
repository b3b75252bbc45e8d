using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Builds the standard multi-form character: root (animator) → child 0 "Forms" (<see cref="CheckForm"/>) →
/// "Form0" … "Form4", each a body of its form's proportions with a <see cref="ChangeCostume"/> over its hair,
/// beard and trouser containers (and the special skins of the player and its clones). Add game components
/// (mover, control, agent, …) and other children to the root after child 0.
/// </summary>
public static class FormCharacter
{
    /// <summary>
    /// The player's skin in every view of it (gym, clones, ring, duel, previews, pictures): the colour the arena's
    /// revive flashes end on, worn from the start so a revive changes nothing the player sees.
    /// </summary>
    public static readonly Color PlayerSkin = CharacterControl.FlashColor;

    /// <summary>The player's outfit on a fresh installation (saved at the first start, then read back).</summary>
    public static readonly CharacterOptions PlayerLook = new() { Hair = 1, HairColor = 0, Beard = 0, Trousers = 1, Skin = PlayerSkin };

    internal static readonly Lazy<List<Material>> SkinMaterials = new(() =>
        Palette.SkinTones.Select((c, i) => Palette.Cloth(c, "BotSkin" + i)).ToList());

    /// <param name="look">Skin, hair colour and the configured option ids; defaults to <see cref="PlayerLook"/>.</param>
    public static FormCharacterParts Create(string name, Transform? parent, CharacterRole role, CharacterOptions? look = null)
    {
        // Composed, so the costume appliers wake only once they are configured, in a scene builder or at run time.
        FormCharacterParts? parts = null;
        Runtime.Scenes.Compose(() => parts = Build(name, parent, role, look));
        return parts!;
    }

    static FormCharacterParts Build(string name, Transform? parent, CharacterRole role, CharacterOptions? look)
    {
        bool playerLike = role is CharacterRole.Player or CharacterRole.Clone;
        var o = (look ?? PlayerLook) with { SingleForm = null, SpecialSkins = playerLike };
        if (playerLike) o = o with { ShownForm = SavedForm() };
        var model = CharacterFactory.Create(name, parent, o);

        var forms = new GameObject("Forms", model.Root.Transform);
        forms.Transform.SetSiblingIndex(0);
        foreach (var f in model.Forms) f.Object.Transform.SetParent(forms.Transform, false);
        var check = forms.AddComponent<CheckForm>();
        check.avatars.AddRange(BodyForms.Avatars);
        if (role == CharacterRole.ArenaBot) check.materials.AddRange(SkinMaterials.Value);

        var costumes = model.Forms.Select(f => Configure(f, role, o)).ToList();
        return new FormCharacterParts(model, model.Root, model.Animator, forms.Transform, check, costumes);
    }

    /// <summary>
    /// Adds the costume applier to one form. Forms that draw random outfits are checked here, while the scene is
    /// built, so a configuration with no outfit unlike the player's fails at once rather than when first drawn.
    /// </summary>
    public static ChangeCostume Dress(BodyFormModel form, CharacterRole role, CharacterOptions look)
    {
        ChangeCostume? costume = null;
        Runtime.Scenes.Compose(() => costume = Configure(form, role, look));
        return costume!;
    }

    static ChangeCostume Configure(BodyFormModel form, CharacterRole role, CharacterOptions look)
    {
        var c = form.Object.AddComponent<ChangeCostume>();
        c.hair = form.Hair;
        c.beard = form.Beard;
        c.trouser = form.Trousers;
        c.effectPosition.AddRange(form.Anchors);
        c.specialSkin.AddRange(form.SpecialSkins);
        c.idHair = look.Hair;
        c.idBeard = look.Beard;
        c.idTrouser = look.Trousers;
        c.isPlayer = role is CharacterRole.Player or CharacterRole.Clone;
        c.isBGBot = role == CharacterRole.ArenaBot;
        if (!c.isPlayer) c.EnsureOutfitsCanDiffer();
        return c;
    }

    /// <summary>
    /// The preview body: a <see cref="CheckBodyShop"/> whose child i is a one-form character of form i (its own
    /// animator) dressed like the player.
    /// </summary>
    public static CheckBodyShop PreviewBody(string name, Transform parent, CharacterOptions? look = null)
    {
        CheckBodyShop? shop = null;
        Runtime.Scenes.Compose(() => shop = BuildPreview(name, parent, look));
        return shop!;
    }

    static CheckBodyShop BuildPreview(string name, Transform parent, CharacterOptions? look)
    {
        var o = (look ?? PlayerLook) with { SpecialSkins = true, Ragdoll = false };
        var root = new GameObject(name, parent);
        for (int f = 0; f < BodyForms.Count; f++)
        {
            var model = CharacterFactory.Create("Preview" + f, root.Transform, o with { SingleForm = f });
            Configure(model.Forms[0], CharacterRole.Player, o);
        }
        return root.AddComponent<CheckBodyShop>();
    }

    /// <summary>The body form the saved muscle level asks for, so a character starts in it before any announcement.</summary>
    static int SavedForm() => Math.Clamp(PlayerPrefs.GetInt("levelMuscle", 1) - 1, 0, BodyForms.Count - 1);
}
