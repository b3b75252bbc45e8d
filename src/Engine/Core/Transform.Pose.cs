using System.Numerics;

namespace IronClones.Engine;

public partial class Transform
{
    // A posed body does not write its bones: it keeps the pose and each bone takes it when read (see
    // HumanoidBody.ApplyPose), so a bone nobody reads costs nothing to pose. Its bones and everything below them
    // carry the body; a transform that has caught up with the body's pose stamp has ancestors that did too.
    internal HumanoidBody? rig;
    internal int rigSeen;
    // The parent's version when a world value of this one was last worked out from it.
    int parentSeen;
    // Which bone of the rig this one is; -1 for what merely hangs below a bone.
    internal int rigBone = -1;

    /// <summary>Takes the pose its body kept since this was last read, ancestors first.</summary>
    void Catch()
    {
        var r = rig;
        if (r != null && rigSeen != r.poseStamp) CatchUp(r);
    }

    void CatchUp(HumanoidBody r)
    {
        var p = parent;
        p?.Catch();
        rigSeen = r.poseStamp;
        // Nothing is spread to the children: each catches up on its own when read, seeing here whether its parent
        // changed since it last worked out its world values. Versions move as if the pose had been written.
        var what = Invalidation.None;
        if (rigBone >= 0)
        {
            var q = r.pending[rigBone];
            if (q != localRotation)
            {
                localRotation = q;
                what = Invalidation.Matrix | Invalidation.Rotation | Invalidation.CanvasPlacement;
            }
            if (rigBone == 0 && r.places[0] != localPosition)
            {
                localPosition = r.places[0];
                what |= Invalidation.Matrix;
            }
            what &= tracked;
            if (what != 0)
            {
                version++;
                invalid |= what;
            }
        }
        if (p != null && p.rig != null && p.version != parentSeen)
        {
            what = (Invalidation.World | Invalidation.CanvasPlacement) & tracked;
            if ((invalid & what) == what) return;
            version++;
            invalid |= what;
        }
    }

    /// <summary>Makes this the given bone of a body, holding what it shows now as caught up with its pose.</summary>
    internal void ClaimAsBone(HumanoidBody body, int bone)
    {
        rigBone = bone;
        JoinRig(body, body.poseStamp);
        rigSeen = body.poseStamp;
    }

    /// <summary>No longer a bone of its body: what it hangs under decides again.</summary>
    internal void ReleaseBone()
    {
        Catch();
        rigBone = -1;
        JoinRig(parent?.rig, 0);
    }

    // A bone stays with its body wherever it hangs; anything else goes with its parent.
    void RejoinRig()
    {
        if (rigBone < 0) JoinRig(parent?.rig, 0);
        else Moved();
    }

    /// <summary>A bone changed other than by a pose: its body no longer works out bone worlds without it.</summary>
    void Moved()
    {
        if (rigBone >= 0 && rig != null) rig.plain = false;
    }

    void JoinRig(HumanoidBody? body, int seen)
    {
        if (rig == body) return;
        rig = body;
        rigSeen = seen;
        var list = children;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.rigBone < 0) { c.Catch(); c.JoinRig(body, seen); }
        }
    }
}
