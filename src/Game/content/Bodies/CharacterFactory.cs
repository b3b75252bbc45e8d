/*
 * Assembles a character's object tree from options. Create makes the root, animator and skin
 * material, then calls BuildForm for each wanted form and returns the parts in a CharacterModel.
 * BuildForm makes the body first, because the costumes, anchors and optional ragdoll all attach to
 * it or are sized from its shape.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Builds a complete character object: root (animator with the standard controller) → "Form0" … "Form4" → "Body"
/// (rig, limbs, blob shadow) with the costume containers beside it, effect anchors on hands, feet and head.
/// Game components (CheckForm, ChangeCostume, …) are added by the caller.
/// </summary>
public static class CharacterFactory
{
    public static CharacterModel Create(string name, Transform? parent = null, CharacterOptions? options = null)
    {
        var o = options ?? new CharacterOptions();
        var root = new GameObject(name, parent);
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = o.Controller ?? CharacterAnimation.CreateController(o.FullWalkAt);
        // One material per character, shared by its forms, so a change to it shows on all of them.
        var skin = new Material(o.Skin, "Skin");

        var forms = new List<BodyFormModel>();
        // SingleForm narrows the loop to one pass. With SingleForm 2 the list holds only "Form2",
        // so a position in Forms is not always the form number.
        int first = o.SingleForm ?? 0, last = o.SingleForm ?? BodyForms.Count - 1;
        for (int f = first; f <= last; f++)
        {
            var form = BuildForm(root.Transform, "Form" + f, BodyForms.Shape(f), skin, o);
            forms.Add(form);
            // A single form is always active; otherwise only the one matching ShownForm is.
            form.Object.SetActive(o.SingleForm != null || f == o.ShownForm);
        }
        int shown = o.SingleForm ?? o.ShownForm;
        // Clamped in the same way as BodyForms.Shape, so an out-of-range SingleForm gets the
        // avatar that matches the shape it was built with.
        animator.Avatar = BodyForms.Avatars[Math.Clamp(shown, 0, BodyForms.Count - 1)];
        return new CharacterModel { Root = root, Animator = animator, Forms = forms };
    }

    static BodyFormModel BuildForm(Transform root, string name, BodyShape shape, Material skin, CharacterOptions o)
    {
        var formObject = new GameObject(name, root);
        var bodyObject = new GameObject("Body", formObject.Transform);
        var body = bodyObject.AddComponent<HumanoidBody>();
        body.Shape = shape;
        body.SharedMaterial = skin;
        // The shadow grows with the shoulders: 0.91 for Thin, 1.16 for Huge.
        body.ShadowSize = 0.55f + shape.ShoulderWidth;

        // Costume containers are siblings of Body. Each is filled first, and Show is then called
        // on it with the chosen option.
        var hair = new GameObject("Hair", formObject.Transform).Transform;
        CostumeKit.AddHair(hair, body, o.HairColor);
        CostumeKit.Show(hair, o.Hair);
        var beard = new GameObject("Beard", formObject.Transform).Transform;
        CostumeKit.AddBeards(beard, body, o.HairColor);
        CostumeKit.Show(beard, o.Beard);
        var trousers = new GameObject("Trousers", formObject.Transform).Transform;
        CostumeKit.AddTrousers(trousers, body);
        CostumeKit.Show(trousers, o.Trousers);

        // Without special skins, Skins stays null but SpecialSkins is an empty list, so only the
        // first needs a null check.
        Transform? skins = null;
        IReadOnlyList<GameObject> specials = Array.Empty<GameObject>();
        if (o.SpecialSkins)
        {
            skins = new GameObject("Skins", formObject.Transform).Transform;
            specials = CostumeKit.AddSpecialSkins(skins, body);
            CostumeKit.Show(skins, 0);
        }

        // Order matters: positions 0 and 1 are the fist indices that the punch clips send with
        // their events. Offsets scale with the shape; Huge, with hand size 0.135, has its fist
        // anchor about 0.061 below the hand bone.
        var anchors = new List<Transform>
        {
            Anchor("Fist.L", body.GetBone(HumanBone.LeftHand), new Vector3(0, -shape.HandSize * 0.45f, 0.02f)),
            Anchor("Fist.R", body.GetBone(HumanBone.RightHand), new Vector3(0, -shape.HandSize * 0.45f, 0.02f)),
            Anchor("Foot.L", body.GetBone(HumanBone.LeftFoot), new Vector3(0, -shape.AnkleHeight, shape.FootLength * 0.2f)),
            Anchor("Foot.R", body.GetBone(HumanBone.RightFoot), new Vector3(0, -shape.AnkleHeight, shape.FootLength * 0.2f)),
            Anchor("HeadTop", body.GetBone(HumanBone.Head), new Vector3(0, shape.HeadSize * 1.1f, 0)),
        };

        Rigidbody? ragdoll = null;
        if (o.Ragdoll)
        {
            var hips = body.GetBone(HumanBone.Hips).GameObject;
            // The capsule only describes the body's extent for its ground contacts; it is not a collider of the scene.
            var shapeCollider = hips.AddComponent<CapsuleCollider>();
            shapeCollider.Enabled = false;
            shapeCollider.Radius = shape.ChestDepth * 0.6f;
            shapeCollider.Height = shape.StandingHeight;
            // The centre is relative to the hips bone, so hip height is subtracted from half the
            // standing height. A height of 1.8 with hips at 0.95 would give −0.05.
            shapeCollider.Center = new Vector3(0, shape.StandingHeight * 0.5f - shape.HipHeight, 0);
            ragdoll = hips.AddComponent<Rigidbody>();
            ragdoll.Mass = 8f;
            // Starts kinematic, so physics does not move the hips until other code clears this.
            ragdoll.IsKinematic = true;
        }

        return new BodyFormModel
        {
            Object = formObject, Body = body, Hair = hair, Beard = beard, Trousers = trousers,
            Skins = skins, SpecialSkins = specials, Anchors = anchors, Ragdoll = ragdoll,
        };
    }

    static Transform Anchor(string name, Transform bone, Vector3 offset)
    {
        var t = new GameObject(name, bone).Transform;
        // Set after parenting, so the offset is in the bone's space and the anchor follows the
        // bone.
        t.LocalPosition = offset;
        return t;
    }
}
