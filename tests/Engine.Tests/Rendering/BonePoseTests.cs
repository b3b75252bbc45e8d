/*
 * Compares two ways of posing a humanoid: Character.Write sets the bones one by one, while
 * HumanoidBody.ApplyPose hands over a whole pose that bones take when read. Most tests pose an
 * "expected" or "eager" character the first way and another the second way, with the same poses,
 * then compare transforms or the worlds from BoneWorld. Which property is read, and when, is part
 * of each test, because a read can settle a pending pose; moving or adding reads changes what is
 * covered. Random poses use fixed seeds, so a failure repeats.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Rendering;

/// <summary>
/// A pose is taken by each bone when read. Whatever is read, skipped or moved between poses, every bone and
/// whatever hangs below one must show exactly what writing the pose onto the bones at once would.
/// </summary>
public class BonePoseTests : EngineTest
{
    sealed class Character
    {
        public readonly GameObject Root;
        public readonly HumanoidBody Body;
        public readonly Transform[] Fists;

        public Character(string name)
        {
            Root = new GameObject(name);
            Body = new GameObject("Body", Root.Transform).AddComponent<HumanoidBody>();
            // Plain objects hung under bones. The offset puts them away from the joint, so their
            // positions depend on the bone's rotation and not only on its place.
            Fists = new[] { HumanBone.LeftHand, HumanBone.RightHand, HumanBone.Head }.Select(b =>
            {
                var t = new GameObject("Fist", Body.GetBone(b)).Transform;
                t.LocalPosition = new Vector3(0, -0.05f, 0.02f);
                return t;
            }).ToArray();
        }

        // Leaves first: reading one must bring along the bones above it.
        public IEnumerable<Transform> Everything =>
            Fists.Concat(Enumerable.Range(0, HumanBones.Count).Reverse().Select(i => Body.GetBone((HumanBone)i)));

        /// <summary>What the pose gives when written bone by bone.</summary>
        public void Write(Pose pose)
        {
            for (int i = 0; i < HumanBones.Count; i++) Body.GetBone((HumanBone)i).LocalRotation = pose.Rotations[i];
            // Only the hips get a position: the hip height of the body's shape plus the pose's
            // offset. Other bones keep their local positions, so a chest moved by hand stays moved
            // in the next pose.
            Body.GetBone(HumanBone.Hips).LocalPosition = new Vector3(0, Body.Shape.HipHeight, 0) + pose.RootOffset;
        }
    }

    static Pose RandomPose(System.Random rng)
    {
        // Next leaves out its upper bound, so angles run from -60 to 59 and the hips sink by 0.20
        // to 0.01.
        var pose = new Pose();
        for (int i = 0; i < HumanBones.Count; i++)
            pose.Rotations[i] = MathX.Euler(new Vector3(rng.Next(-60, 60), rng.Next(-60, 60), rng.Next(-60, 60)));
        pose.RootOffset = new Vector3(0, rng.Next(-20, 0) / 100f, 0);
        return pose;
    }

    static void AssertSame(Character expected, Character actual)
    {
        // Both sides list their transforms in the same order, so Zip pairs each with its
        // counterpart.
        foreach (var (e, a) in expected.Everything.Zip(actual.Everything))
        {
            Assert.True(Vector3.Distance(e.Position, a.Position) < 1e-5f, $"{a.GameObject.Name}: {a.Position} for {e.Position}");
            Assert.True(MathX.Angle(e.Rotation, a.Rotation) < 0.01f, $"{a.GameObject.Name} rotation");
            Assert.True(MathX.Angle(e.LocalRotation, a.LocalRotation) < 0.01f, $"{a.GameObject.Name} local rotation");
        }
    }

    [Fact]
    public void Bones_read_late_skipped_or_moved_between_poses_show_the_pose_written_at_once()
    {
        var rng = new System.Random(7);
        var eager = new Character("Eager");
        var lazy = new Character("Lazy");
        // Each round: what is read or done after the pose, before the full comparison.
        Func<Character, Vector3>[] reads =
        {
            c => Vector3.Zero,
            c => c.Fists[0].Position,                                         // one hand's chain only
            c => MathX.ToEuler(c.Body.GetBone(HumanBone.LeftFoot).Rotation),
            c => c.Root.Transform.Position += new Vector3(0.5f, 0, 0),       // the character moves after the pose
            c => c.Body.GetBone(HumanBone.Chest).LocalPosition += new Vector3(0, 0.01f, 0),
        };
        // Twelve rounds over five reads use each one at least twice. Rounds 2, 5, 8 and 11 skip
        // the full comparison, and they fall on reads 2, 0, 3 and 1, so the skipping meets
        // different reads.
        for (int round = 0; round < 12; round++)
        {
            var pose = RandomPose(rng);
            eager.Write(pose);
            lazy.Body.ApplyPose(pose);
            var read = reads[round % reads.Length];
            // The read runs on both characters because some of them move something; running it on
            // one would set the two apart. Its tolerance is looser than the others.
            Assert.True(Vector3.Distance(read(eager), read(lazy)) < 1e-3f, $"round {round}");
            // Comes before AssertSame, which reads every bone of the lazy character and so leaves
            // no pose pending. This asks the lazy side through BoneWorld only.
            AssertWorlds(eager, lazy);
            if (round == 6)
            {
                // New proportions place the bones again: worked out without them from then on too.
                var wide = eager.Body.Shape with { ShoulderWidth = 0.7f };
                eager.Body.Shape = wide;
                lazy.Body.Shape = wide;
                AssertWorlds(eager, lazy);
            }
            if (round % 3 == 2) continue; // nothing read at all until the next pose
            AssertSame(eager, lazy);
        }
    }

    /// <summary>A body's bone worlds, worked out from its pose, are what the bones of one written at once give.</summary>
    static void AssertWorlds(Character expected, Character actual)
    {
        for (int i = 0; i < HumanBones.Count; i++)
        {
            actual.Body.BoneWorld((HumanBone)i, out var world, out var rotation);
            var e = expected.Body.GetBone((HumanBone)i);
            var m = e.LocalToWorld - world;
            // The fourth column is left out, being 0, 0, 0, 1 in an affine matrix; M41 to M43 hold
            // the position. The largest difference of the twelve decides.
            float off = new[] { m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33, m.M41, m.M42, m.M43 }.Max(MathF.Abs);
            Assert.True(off < 1e-5f, $"{(HumanBone)i} world off by {off}");
            Assert.True(MathX.Angle(e.Rotation, rotation) < 0.01f, $"{(HumanBone)i} rotation");
        }
    }

    [Fact]
    public void A_bone_sized_before_the_first_pose_keeps_its_size_in_the_worlds_worked_out_from_poses()
    {
        var rng = new System.Random(11);
        var eager = new Character("Eager");
        var lazy = new Character("Lazy");
        // Uneven on purpose, so that swapped axes would show. Write never touches scale, so the
        // eager arm keeps it, and the hand below is affected too.
        foreach (var c in new[] { eager, lazy })
            c.Body.GetBone(HumanBone.LeftLowerArm).LocalScale = new Vector3(1.5f, 0.8f, 1.2f);
        for (int round = 0; round < 3; round++)
        {
            var pose = RandomPose(rng);
            eager.Write(pose);
            lazy.Body.ApplyPose(pose);
            AssertWorlds(eager, lazy);
        }
    }

    [Fact]
    public void A_bone_written_after_the_pose_keeps_it_until_the_next_and_versions_move_only_with_a_change()
    {
        var c = new Character("Char");
        var pose = RandomPose(new System.Random(3));
        c.Body.ApplyPose(pose);
        var arm = c.Body.GetBone(HumanBone.LeftLowerArm);
        var fist = c.Fists[0];
        // Read first so that the pose has settled before the versions are noted.
        _ = fist.Position;
        int armSeen = arm.Version, fistSeen = fist.Version;

        c.Body.ApplyPose(pose); // the same pose again changes nothing
        Assert.Equal((armSeen, fistSeen), (arm.Version, fist.Version));
        var turned = RandomPose(new System.Random(4));
        c.Body.ApplyPose(turned); // a cache that asks only for the version sees the change
        // No position is read between the pose and this line: asking for the version alone must
        // reveal the change, even on an object two levels below the arm.
        Assert.NotEqual(fistSeen, fist.Version);
        Assert.NotEqual(armSeen, arm.Version);
        c.Body.ApplyPose(pose);
        _ = fist.Position;
        fistSeen = fist.Version;

        var bent = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        arm.LocalRotation = bent;
        Assert.NotEqual(fistSeen, fist.Version);
        Assert.Equal(bent, arm.LocalRotation);
        // Read twice, since the first read must not bring the pose back over the value written by
        // hand.
        Assert.Equal(bent, arm.LocalRotation);

        // The same Pose object is altered and applied again, so a body that looked only at whether
        // the object was the same would miss the change.
        pose.Rotations[(int)HumanBone.LeftLowerArm] = Quaternion.Identity;
        _ = fist.Position;
        fistSeen = fist.Version;
        c.Body.ApplyPose(pose);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.NotEqual(fistSeen, fist.Version);
    }

    [Fact]
    public void What_is_hung_under_a_bone_follows_it_and_stops_when_taken_off()
    {
        var c = new Character("Char");
        var hand = c.Body.GetBone(HumanBone.RightHand);
        var cup = new GameObject("Cup").Transform;
        cup.SetParent(hand, false);
        var pose = RandomPose(new System.Random(5));
        c.Body.ApplyPose(pose);
        // The cup was hung with its local position kept, which is zero, so it sits exactly on the
        // hand.
        Assert.Equal(hand.Position, cup.Position);

        // Leaving the parent keeps the world position, which the next lines confirm, before a new
        // pose moves the hand away.
        cup.SetParent(null);
        var kept = cup.Position;
        Assert.Equal(hand.Position, kept);
        c.Body.ApplyPose(RandomPose(new System.Random(6)));
        Assert.Equal(kept, cup.Position);
        Assert.NotEqual(kept, hand.Position);
    }

    [Fact]
    public void Copies_show_their_template_and_are_posed_apart_from_it_fresh_or_taken_over()
    {
        var template = new Character("Char");
        var rng = new System.Random(11);
        template.Body.ApplyPose(RandomPose(rng));
        var expected = new Character("Expected");
        for (int round = 0; round < 3; round++)
        {
            // In the first round no bone of the template has been read since its pose was applied,
            // so the copy must show a pose that may still be pending.
            var copyRoot = Object.Instantiate(template.Root);
            var copyBody = copyRoot.GetComponentInChildren<HumanoidBody>()!;
            var templateHand = template.Body.GetBone(HumanBone.LeftHand);
            Assert.Equal(templateHand.Position, copyBody.GetBone(HumanBone.LeftHand).Position);

            var pose = RandomPose(rng);
            copyBody.ApplyPose(pose);
            expected.Write(pose);
            // Compared exactly, without a tolerance: both ways must end in the very same rotation.
            for (int i = 0; i < HumanBones.Count; i++)
                Assert.Equal(expected.Body.GetBone((HumanBone)i).LocalRotation, copyBody.GetBone((HumanBone)i).LocalRotation);
            // Posing the copy must not reach the template, whose hand still has its own rotation.
            Assert.NotEqual(templateHand.LocalRotation, copyBody.GetBone(HumanBone.LeftHand).LocalRotation);
            copyBody.BoneWorld(HumanBone.LeftHand, out var world, out _);
            Assert.True(Vector3.Distance(expected.Body.GetBone(HumanBone.LeftHand).Position, world.Translation) < 1e-5f);

            Object.Destroy(copyRoot);
            // Lets the destruction take effect before the next Instantiate, so later rounds cover
            // a copy made after an earlier one was given up.
            Step();
        }
    }

    [Fact]
    public void Bones_that_outlive_their_body_keep_the_last_pose()
    {
        var c = new Character("Char");
        var pose = RandomPose(new System.Random(9));
        var arm = c.Body.GetBone(HumanBone.LeftUpperArm);
        c.Body.ApplyPose(pose);
        // The arm has not been read since the pose was applied, so the pose must reach the bones
        // although the body that held it is gone.
        Object.DestroyImmediate(c.Body);
        // The expected value is normalized because the bone gives back a unit rotation, not the
        // raw one from the pose.
        Assert.Equal(Quaternion.Normalize(pose.Rotations[(int)HumanBone.LeftUpperArm]), arm.LocalRotation);
        arm.LocalRotation = Quaternion.Identity;
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }
}
