using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

public static partial class ArenaBuilder
{
    const float BotSpeed = 2.6f;

    /// <summary>
    /// The arena bot: root (animator, agent, trigger, body-form switch, bot) → children 0–4 the places of the five
    /// body forms (each built when first needed), 5 the ground ring, 6 the respawn sparkles. Its form switch is off: a bot's form follows its own level, not
    /// the player's announcements.
    /// </summary>
    static BotRandomRun BotTemplate(Transform holder, InfoBG tag)
    {
        BotRandomRun? bot = null;
        Runtime.Scenes.Compose(() => bot = BuildBot(holder, tag));
        // The result is set inside the callback, so this relies on Compose having run it before
        // returning.
        return bot!;
    }

    static BotRandomRun BuildBot(Transform holder, InfoBG tag)
    {
        var look = new CharacterOptions { Ragdoll = false, Hair = 2, Beard = 1, Trousers = 2, HairColor = 1, Skin = Palette.SkinTones[2] };
        var model = CharacterFactory.Create("BotBG", holder, look);
        var root = model.Root;
        root.Tag = BotRandomRun.BotTag;
        foreach (var form in model.Forms) FormCharacter.Dress(form, CharacterRole.ArenaBot, look);
        var forms = ShelveForms(holder, model);

        var check = root.AddComponent<CheckForm>();
        check.avatars.AddRange(BodyForms.Avatars);
        check.materials.AddRange(FormCharacter.SkinMaterials.Value);
        check.Enabled = false;

        var circle = Part(root.Transform, "Circle", PrimitiveType.Cylinder, ArenaLook.Circle, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.01f, 1.2f)); // 5
        var sparkles = GymEffects.Burst(root.Transform, "RespawnEff", Color.Hex(0x9BE3FF), Color.white, 30, speed: new MinMax(0.6f, 1.6f),
            size: new MinMax(0.1f, 0.2f), gravity: -0.3f, cone: 180f, at: new Vector3(0, 0.3f, 0), shape: ParticleShape.Circle,
            lifetime: new MinMax(0.8f, 1.4f)); // 6
        var effect = sparkles.GetComponent<ParticleSystem>()!;
        effect.PlayOnAwake = false;
        effect.Loop = true;
        effect.EmissionRate = 24;
        effect.StopAction = ParticleStopAction.None;

        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.55f;
        trigger.Center = new Vector3(0, 0.9f, 0);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = BotSpeed;
        agent.StoppingDistance = 0.3f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;

        var bot = root.AddComponent<BotRandomRun>();
        bot.range = Range;
        bot.circle = circle;
        bot.info = tag;
        bot.formTemplates = forms;
        bot.hitEff = Spark(holder, "BotHit", 0.7f);
        bot.lastHitEff = Spark(holder, "BotLastHit", 1.2f);
        return bot;
    }

    /// <summary>
    /// Moves the five forms off the bot onto a shelf of the templates, each leaving an empty place of its name at
    /// its index: a copy of the bot builds only the forms its levels ask for.
    /// </summary>
    static GameObject[] ShelveForms(Transform holder, CharacterModel model)
    {
        var shelf = new GameObject("BotForms", holder).Transform;
        var root = model.Root.Transform;
        var forms = new GameObject[model.Forms.Count];
        for (int i = 0; i < forms.Length; i++)
        {
            var form = forms[i] = model.Forms[i].Object;
            form.Transform.SetParent(shelf, false);
            form.SetActive(false);
            var place = new GameObject(form.Name, root);
            place.SetActive(false);
            place.Transform.SetSiblingIndex(i);
        }
        return forms;
    }

    /// <summary>A punch spark; spawned under a fist anchor at half scale, so its sizes are doubled.</summary>
    static GameObject Spark(Transform holder, string name, float strength) =>
        GymEffects.Burst(holder, name, Color.Hex(0xFFF3B0), Color.Hex(0xFF8A3D), (int)(12 * strength) + 4,
            speed: new MinMax(2f * strength, 4.5f * strength), size: new MinMax(0.16f, 0.3f), gravity: 0.2f, cone: 180f,
            at: Vector3.Zero, shape: ParticleShape.Sphere, lifetime: new MinMax(0.2f, 0.4f));
}
