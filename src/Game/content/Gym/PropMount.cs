using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Keeps a hand-held prop group on the shown body form's hand (or between both hands for a bar), after the
/// animator has posed the bones. The forms holder's children are the forms; the shown one carries the bones.
/// </summary>
public sealed class PropMount : Behaviour
{
    public Transform? forms;
    public HumanBone bone = HumanBone.RightHand;
    public bool betweenHands;

    /// <summary>Offset from the bone (or the hands' midpoint) in the bone's own axes.</summary>
    public Vector3 offset;

    Transform? shownForm;
    HumanoidBody? body;
    int formsSeen;
    // What the children showed when their version was last seen: most groups show nothing for a long while.
    int childrenSeen;
    bool modelShown;

    protected override void LateUpdate()
    {
        // A clone's groups stand shown while it trains, but only its exercise's group shows a model.
        if (!AnyModelShown() || !FindBody(out var b)) return;
        if (betweenHands)
        {
            b.BoneWorld(HumanBone.LeftHand, out var lw, out var lr);
            b.BoneWorld(HumanBone.RightHand, out var rw, out var rr);
            var across = rw.Translation - lw.Translation;
            if (across.LengthSquared() < 1e-8f) return;
            across = Vector3.Normalize(across);
            var up = Vector3.Transform(Vector3.UnitY, lr) + Vector3.Transform(Vector3.UnitY, rr);
            var forward = Vector3.Cross(across, Vector3.UnitY);
            if (forward.LengthSquared() < 1e-8f) forward = Vector3.UnitZ;
            var rotation = MathX.LookRotation(forward, Vector3.UnitY);
            Transform.Rotation = rotation;
            Transform.Position = (lw.Translation + rw.Translation) * 0.5f + Vector3.Normalize(up) * offset.Y;
            return;
        }
        b.BoneWorld(bone, out var world, out var turn);
        Transform.Rotation = turn;
        Transform.Position = Vector3.Transform(offset, world);
    }

    bool AnyModelShown()
    {
        var t = Transform;
        if (t.ChildrenVersion == childrenSeen) return modelShown;
        childrenSeen = t.ChildrenVersion;
        modelShown = false;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) { modelShown = true; break; }
        return modelShown;
    }

    bool FindBody(out HumanoidBody found)
    {
        found = null!;
        if (forms == null) return false;
        // Forms are shown and hidden rarely, and each time the holder's children version moves.
        if (forms.ChildrenVersion != formsSeen)
        {
            formsSeen = forms.ChildrenVersion;
            if (shownForm == null || !shownForm.GameObject.ActiveSelf)
            {
                shownForm = null;
                body = null;
                for (int i = 0; i < forms.ChildCount; i++)
                    if (forms.GetChild(i).GameObject.ActiveSelf)
                    {
                        shownForm = forms.GetChild(i);
                        body = shownForm.GetComponentInChildren<HumanoidBody>();
                        break;
                    }
            }
        }
        if (body == null) return false;
        found = body;
        return true;
    }
}
