/*
 * Checks that world values of a transform stay right when something above it changes, and that
 * child versions and hierarchy activity follow the tree. Most tests read a value first, change an
 * ancestor, then read again, so an answer kept from the first read would be caught. Several run a
 * table of steps on one tree, where a row starts from the state the rows before it left. Expected
 * positions are worked out by hand, with scale applied before rotation and rotation before
 * translation.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Core;

public class TransformHierarchyTests : EngineTest
{
    /// <summary>
    /// Allows a distance of 1e-4, since turning by an angle in float leaves small rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_a_parent_that_moves_turns_and_scales_after_their_positions_were_read()
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C", parent).Transform;
        var grandchild = new GameObject("G", child).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        grandchild.LocalPosition = new Vector3(0, 0, 2);
        // Read before the parent changes at all, so that any world value remembered here would be
        // out of date in the steps below.
        Near(new Vector3(1, 0, 0), child.Position);
        Near(new Vector3(1, 0, 2), grandchild.Position);

        // Each step: the parent's change, then child, grandchild and the child's (0,0,1) in the world.
        var steps = new (Action Change, Vector3 Child, Vector3 Grandchild, Vector3 ChildPoint)[]
        {
            (() => parent.Position = new Vector3(0, 5, 0), new(1, 5, 0), new(1, 5, 2), new(1, 5, 1)),
            // 90° about Y turns +Z to +X and +X to −Z.
            (() => parent.LocalEulerAngles = new Vector3(0, 90, 0), new(0, 5, -1), new(2, 5, -1), new(1, 5, -1)),
            // Scale before turn: the child's (1,0,0) becomes (2,0,0), then (0,0,−2).
            (() => parent.LocalScale = new Vector3(2, 1, 3), new(0, 5, -2), new(6, 5, -2), new(3, 5, -2)),
        };
        foreach (var (change, c, g, point) in steps)
        {
            // Taken before the change: an ancestor's move, turn or scale must alter the version of
            // the child and of the grandchild, not only of the transform that was set.
            int childVersion = child.Version, grandchildVersion = grandchild.Version;
            change();
            Assert.NotEqual(childVersion, child.Version);
            Assert.NotEqual(grandchildVersion, grandchild.Version);
            Near(c, child.Position);
            Near(g, grandchild.Position);
            Near(point, child.TransformPoint(new Vector3(0, 0, 1)));
            // The same world point by two routes: the grandchild's own position, and its local
            // position carried through the child.
            Near(g, child.TransformPoint(grandchild.LocalPosition));
            Near(new Vector3(0, 0, 1), child.InverseTransformPoint(point)); // read last step too: follows the parent
        }
        Near(Vector3.UnitX, child.Forward);
        // Child and grandchild keep a scale of one, so the world scale is the parent's alone.
        Near(new Vector3(2, 1, 3), grandchild.LossyScale);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(new Vector3(3, 5, -2)));
        // and its own change: (1,1,0) under the parent is (0,6,−2), its (0,0,1) is (3,6,−2)
        child.LocalPosition = new Vector3(1, 1, 0);
        Near(new Vector3(0, 6, -2), child.Position);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(new Vector3(3, 6, -2)));
        // Setting the world position must solve for the local one. The target lies 3 along world X
        // from the child; undoing the turn makes that 3 along Z, and undoing the Z scale of 3
        // leaves 1.
        grandchild.Position = new Vector3(3, 6, -2);
        Near(new Vector3(0, 0, 1), grandchild.LocalPosition);
    }

    [Fact]
    public void A_child_moved_under_a_new_parent_keeps_its_world_place_and_then_follows_the_new_one()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(10, 0, 0);
        // With b both moved and turned, keeping the world place needs a new local position:
        // (0,0,1) in the world is (−1,0,−10) under b.
        b.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("C", a).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), child.Position);

        child.SetParent(b, true);
        Near(new Vector3(0, 0, 1), child.Position);
        b.Position = new Vector3(10, 2, 0);
        Near(new Vector3(0, 2, 1), child.Position);
        // The former parent must have no hold on the child any more.
        a.Position = new Vector3(-5, 0, 0);
        Near(new Vector3(0, 2, 1), child.Position);
    }

    [Fact]
    public void Children_read_only_by_world_rotation_and_scale_follow_every_later_turn_and_scale_of_the_root()
    {
        var root = new GameObject("R").Transform;
        var child = new GameObject("C", root).Transform;
        // Reads only Forward here and only LossyScale below, never Position, so these reads have
        // to notice repeated root changes by themselves.
        foreach (float angle in new[] { 30f, 60f, 90f })
        {
            root.LocalRotation = MathX.Euler(new Vector3(0, angle, 0));
            // A turn by the angle about Y takes +Z to (sin, 0, cos); 30° gives about (0.5, 0,
            // 0.866).
            Near(new Vector3(MathF.Sin(angle * MathF.PI / 180), 0, MathF.Cos(angle * MathF.PI / 180)), child.Forward);
        }
        foreach (float scale in new[] { 2f, 3f })
        {
            root.LocalScale = new Vector3(scale, 1, 1);
            Near(new Vector3(scale, 1, 1), child.LossyScale);
        }
    }
}

/// <summary>
/// A caller can keep an answer about a transform's children together with ChildrenVersion and reuse
/// it while the number is unchanged. That only works if the number moves with each relevant change
/// and if a copied transform does not repeat a number already stored with the template's answer.
/// </summary>
public class ChildrenVersionTests : EngineTest
{
    [Fact]
    public void Changes_with_every_child_added_removed_moved_shown_or_hidden_and_with_nothing_else()
    {
        var parent = new GameObject("P").Transform;
        var a = new GameObject("A", parent);
        var b = new GameObject("B", parent);
        var elsewhere = new GameObject("E").Transform;
        // The flag says whether the parent's version must move. Only direct children count, and
        // only real changes: hiding a hidden child, moving a child in space or adding a grandchild
        // leaves it alone. The destroy row also steps a frame, because Destroy takes effect at the
        // end of one.
        var steps = new (string What, Action Change, bool Changes)[]
        {
            ("hide a child", () => a.SetActive(false), true),
            ("hide it again", () => a.SetActive(false), false),
            ("show it", () => a.SetActive(true), true),
            ("move a child among its siblings", () => b.Transform.SetAsFirstSibling(), true),
            ("move a grandchild's parent", () => a.Transform.LocalPosition = new Vector3(1, 2, 3), false),
            ("add a grandchild", () => new GameObject("AA", a.Transform), false),
            ("hide the parent itself", () => parent.GameObject.SetActive(false), false),
            ("add a child", () => new GameObject("C", parent), true),
            ("take a child away", () => b.Transform.SetParent(elsewhere), true),
            ("give it back", () => b.Transform.SetParent(parent), true),
            ("destroy a child", () => { Object.Destroy(a); Step(); }, true),
        };
        foreach (var (what, change, changes) in steps)
        {
            int before = parent.ChildrenVersion;
            change();
            // Fails both ways, when a needed change is missing and when the version moves without
            // cause.
            Assert.True(changes == (before != parent.ChildrenVersion), what);
        }
    }

    [Fact]
    public void A_copy_fresh_or_taken_over_never_shows_a_version_seen_on_another_transform()
    {
        // A behaviour keeps (version, answer) in fields, and a copy's fields come from its template.
        var template = new GameObject("T");
        var model = new GameObject("Model", template.Transform);
        var seen = new HashSet<int>();
        for (int i = 0; i < 6; i++)
        {
            // Even rounds hide the model and odd ones show it, so the flag flips each time and the
            // template passes through several versions.
            model.SetActive(i % 2 == 1);
            seen.Add(template.Transform.ChildrenVersion);
        }
        for (int round = 0; round < 3; round++)
        {
            // The second and third copies take over the destroyed one before them.
            var copy = Object.Instantiate(template);
            Assert.DoesNotContain(copy.Transform.ChildrenVersion, seen);
            var child = copy.Transform.GetChild(0).GameObject;
            // Flipping the flag is a real change whatever state the copy came in, so the copy
            // moves to a further version that must be new as well.
            child.SetActive(!child.ActiveSelf);
            Assert.DoesNotContain(copy.Transform.ChildrenVersion, seen);
            // Remembered too, so that a later copy must also avoid the versions of the copies
            // before it.
            seen.Add(copy.Transform.ChildrenVersion);
            Object.Destroy(copy);
            Step(2);
        }
    }
    [Fact]
    public void Active_in_the_hierarchy_follows_every_change_of_an_own_flag_or_a_parent()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root.Transform);
        var leaf = new GameObject("Leaf", mid.Transform);
        var other = new GameObject("Other");
        other.SetActive(false);
        var template = new GameObject("Template", other.Transform);
        new GameObject("Part", template.Transform);
        // Holds the objects to check; Part is left out and is reached as a child of the template.
        var all = new List<GameObject> { root, mid, leaf, other, template };

        var steps = new (string What, Action Change)[]
        {
            ("mid hidden", () => mid.SetActive(false)),
            ("leaf moved under the shown root", () => leaf.Transform.SetParent(root.Transform)),
            ("leaf moved back under hidden mid", () => leaf.Transform.Parent = mid.Transform),
            ("mid shown", () => mid.SetActive(true)),
            ("root hidden", () => root.SetActive(false)),
            ("mid taken out to the top", () => mid.Transform.SetParent(null)),
            ("mid put under the hidden other", () => mid.Transform.SetParent(other.Transform)),
            ("other shown", () => other.SetActive(true)),
            ("a copy of a hidden template's child", () => all.Add(Object.Instantiate(template, mid.Transform))),
            ("leaf destroyed", () => Object.DestroyImmediate(leaf)),
        };
        foreach (var (what, change) in steps)
        {
            change();
            // The children are looked up afresh after each step, since the steps move objects
            // about and add a copy.
            foreach (var go in all.Concat(all.SelectMany(g => g.Transform.Children.Select(c => c.GameObject))))
            {
                // Works out the answer the slow way: an object is active if it is not destroyed
                // and its own flag and those of its ancestors are on. After "mid hidden", leaf has
                // its own flag on but is inactive through mid.
                bool walked = !go.destroyed;
                for (var t = go.Transform; t != null; t = t.Parent) walked &= t.GameObject.ActiveSelf;
                Assert.True(walked == go.ActiveInHierarchy, $"after {what}: {go.Name} should be {(walked ? "active" : "inactive")}");
            }
        }
    }
}
