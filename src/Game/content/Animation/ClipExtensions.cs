using IronClones.Engine;

namespace IronClones.Game;

internal static class ClipExtensions
{
    /// <summary>Keys every bone and the hips offset of <paramref name="pose"/> at <paramref name="time"/>.</summary>
    public static AnimationClip Pose(this AnimationClip clip, float time, PoseKey pose, Ease ease = Ease.InOutSine)
    {
        clip.Key(time, ease, pose.Rotations());
        clip.Root(time, pose.Root, ease);
        return clip;
    }
}
