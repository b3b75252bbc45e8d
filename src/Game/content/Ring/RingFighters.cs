using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The ring's fighter templates: the player's (dressed like the player, all five forms) and one opponent per body
/// form, each with its own skin and hair colour. Each root carries the animator and a disabled
/// <see cref="FighterStat"/> with the punch effects.
/// </summary>
public static class RingFighters
{
    /// <summary>Opponents of one body form follow each other on the ladder: six a form.</summary>
    public const int RungsPerForm = 6;

    static readonly (int Skin, int Hair)[] Looks = { (0, 2), (3, 3), (1, 1), (4, 4), (5, 0) };

    public sealed record Effects(GameObject Hit, GameObject Finish, GameObject Fire, GameObject FireForm5, GameObject Charge, AudioClip FireSound);

    public static Effects BuildEffects(Transform holder, AudioClip fireSound) => new(
        GymEffects.Burst(holder, "HitEff", Color.Hex(0xFFF3B0), Color.Hex(0xFFFFFF), 16, new MinMax(2f, 4f), new MinMax(0.06f, 0.14f),
            0.3f, 180f, Vector3.Zero, ParticleShape.Sphere, new MinMax(0.2f, 0.4f)),
        GymEffects.Burst(holder, "FinishEff", Color.Hex(0xFF6A2A), Color.Hex(0xFFE066), 48, new MinMax(3f, 6f), new MinMax(0.12f, 0.3f),
            0.5f, 180f, Vector3.Zero, ParticleShape.Sphere, new MinMax(0.4f, 0.9f)),
        Fire(holder, "FireEff", Color.Hex(0xFF7A1F), Color.Hex(0xFFD23F)),
        Fire(holder, "FireForm5Eff", Color.Hex(0x4FB8FF), Color.Hex(0xE6F6FF)),
        GymEffects.Burst(holder, "ChargeEff", Color.Hex(0xFFE066), Color.Hex(0xFFFFFF), 30, new MinMax(0.8f, 1.8f), new MinMax(0.08f, 0.16f),
            -0.4f, 180f, new Vector3(0, 1f, 0), ParticleShape.Sphere, new MinMax(0.5f, 0.9f)),
        fireSound);

    /// <summary>Flames trailing a fist for the length of a punch; the fighter removes them.</summary>
    static GameObject Fire(Transform holder, string name, Color a, Color b)
    {
        var go = new GameObject(name, holder);
        var p = go.AddComponent<ParticleSystem>();
        p.StartColor = a;
        p.StartColor2 = b;
        p.AlphaOverLifetimeStart = 1f;
        p.AlphaOverLifetimeEnd = 0f;
        p.Additive = true;
        p.Loop = true;
        p.EmissionRate = 60;
        p.StartSpeed = new MinMax(0.2f, 0.6f);
        p.StartSize = new MinMax(0.08f, 0.16f);
        p.StartLifetime = new MinMax(0.15f, 0.3f);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.05f;
        p.GravityModifier = -0.5f;
        p.SizeOverLifetimeEnd = 0.3f;
        p.MaxParticles = 32;
        return go;
    }

    public static GameObject Player(Transform holder, Effects fx)
    {
        var parts = FormCharacter.Create("Player", holder, CharacterRole.Player);
        AddFighter(parts.Root, fx, levelMuscle: 1);
        return parts.Root;
    }

    /// <summary>One template per body form (index 0 = thin); the ladder uses them in order, <see cref="RungsPerForm"/> each.</summary>
    public static GameObject[] Opponents(Transform holder, Effects fx)
    {
        var templates = Faces(holder);
        for (int f = 0; f < templates.Length; f++) AddFighter(templates[f], fx, levelMuscle: f + 1);
        return templates;
    }

    /// <summary>The opponents' looks alone, one per body form: the ladder screen's faces and the one at the slap table.</summary>
    public static GameObject[] Faces(Transform holder)
    {
        var templates = new GameObject[BodyForms.Count];
        for (int f = 0; f < templates.Length; f++)
            templates[f] = FormCharacter.Create("Opponent" + (f + 1), holder, CharacterRole.Opponent, Look(f) with { Ragdoll = false }).Root;
        return templates;
    }

    /// <summary>
    /// The opponent of body form <paramref name="form"/> as every view shows him (ladder face, ring, duel): his form,
    /// skin and hair colour; what he wears is his saved outfit.
    /// </summary>
    public static CharacterOptions Look(int form)
    {
        var (skin, hair) = Looks[form % Looks.Length];
        return FormCharacter.PlayerLook with { ShownForm = form, Skin = Palette.SkinTones[skin], HairColor = hair };
    }

    /// <summary>The ladder's templates: opponent n gets the form of its rung, capped at the strongest.</summary>
    public static GameObject[] Ladder(GameObject[] byForm, int rungs)
    {
        var ladder = new GameObject[rungs];
        for (int n = 0; n < rungs; n++) ladder[n] = byForm[Math.Min(n / RungsPerForm, byForm.Length - 1)];
        return ladder;
    }

    static void AddFighter(GameObject root, Effects fx, int levelMuscle)
    {
        var stat = root.AddComponent<FighterStat>();
        stat.Enabled = false;
        stat.levelMuscle = levelMuscle;
        stat.hitEff = fx.Hit;
        stat.finishEff = fx.Finish;
        stat.fireEff = fx.Fire;
        stat.fireForm5Eff = fx.FireForm5;
        stat.chargeEff = fx.Charge;
        stat.fireSound = fx.FireSound;
    }
}
