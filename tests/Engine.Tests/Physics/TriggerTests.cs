/*
 * Checks when overlapping colliders report enter, stay and exit, and to which objects. Make builds
 * an object with a collider and a Recorder, tests move or change objects between steps, and the
 * recorded calls are compared afterwards. Overlaps are reported during a step, so a change shows
 * in the calls only once the runtime has been stepped. Later tests cover the broad search over
 * grid cells, pairs that stand still, and copies made from templates, where a remembered answer
 * must not outlive a change.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Physics;

public class TriggerTests : EngineTest
{
    /// <summary>Records the trigger calls it receives, as "enter:Other".</summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Null records calls from all colliders; otherwise those from objects with another tag are
        /// dropped here, after the physics has delivered them.
        /// </summary>
        public string? OnlyTag;

        protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
        protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

        void Note(string what, Collider other)
        {
            if (OnlyTag == null || other.CompareTag(OnlyTag)) Calls.Add($"{what}:{other.Name}");
        }
    }

    public enum Kind { Box, Sphere, Capsule }

    static Collider Add(GameObject go, Kind kind, bool trigger)
    {
        Collider c = kind switch
        {
            Kind.Box => go.AddComponent<BoxCollider>(),
            Kind.Sphere => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        // Fixed measures keep the capsule 1 thick, like the default box and sphere, and 2 tall.
        if (c is CapsuleCollider cap) { cap.Radius = 0.5f; cap.Height = 2; }
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The Recorder sits on the same object as the collider, which is how it receives that
    /// collider's trigger calls. Both sides of a pair can therefore be checked.
    /// </summary>
    static (GameObject Go, Recorder Rec) Make(string name, Kind kind, bool trigger, Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        Add(go, kind, trigger);
        return (go, go.AddComponent<Recorder>());
    }

    [Theory]
    [InlineData(Kind.Box, Kind.Sphere)]
    [InlineData(Kind.Sphere, Kind.Sphere)]
    [InlineData(Kind.Capsule, Kind.Box)]
    [InlineData(Kind.Box, Kind.Box)]
    [InlineData(Kind.Sphere, Kind.Capsule)]
    public void A_mover_passing_through_a_trigger_enters_once_and_exits_once_on_both_sides(Kind zoneKind, Kind moverKind)
    {
        var zone = Make("Zone", zoneKind, trigger: true, Vector3.Zero);
        var mover = Make("Mover", moverKind, trigger: false, new Vector3(-3, 0, 0));
        for (int i = 0; i <= 60; i++)
        {
            // Travels from x -3 to 3 in 61 positions, 0.1 apart, with a step at each. The shapes
            // overlap for many steps in a row, so a repeated enter would show up. Computing the
            // position from i avoids a growing rounding error.
            mover.Go.Transform.Position = new Vector3(-3 + i * 0.1f, 0, 0);
            Step();
        }
        Assert.Equal(new[] { "enter:Mover", "exit:Mover" }, zone.Rec.Calls);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, mover.Rec.Calls);
    }

    [Fact]
    public void Colliders_that_only_touch_diagonally_or_are_apart_do_not_pair()
    {
        // Box corner at (0.5, 0.5); a sphere at (1, 1) of radius 0.5 stays 0.21 away from it.
        var zone = Make("Zone", Kind.Box, true, Vector3.Zero);
        // The ball's bounds begin at (0.5, 0.5), right at the box's corner, so comparing bounds
        // alone could not settle this pair; the round shape has to be measured.
        Make("Ball", Kind.Sphere, false, new Vector3(1f, 1f, 0));
        Make("Other", Kind.Sphere, false, new Vector3(0, 0, 5));
        Step(3);
        Assert.Empty(zone.Rec.Calls);
        // The count covers the whole world, so it also shows that no pair is kept silently without
        // a call.
        Assert.Equal(0, PhysicsWorld.Current.TriggerPairCount);
    }

    [Fact]
    public void Handlers_can_pick_the_objects_they_care_about_by_tag()
    {
        var zone = Make("Zone", Kind.Box, true, Vector3.Zero);
        zone.Rec.OnlyTag = "Player";
        Make("Player", Kind.Capsule, false, Vector3.Zero, tag: "Player");
        // Overlaps the zone as well, so its absence from the calls comes from the tag alone.
        Make("Bot", Kind.Capsule, false, new Vector3(0.2f, 0, 0), tag: "BGBot");
        Step();
        Assert.Equal(new[] { "enter:Player" }, zone.Rec.Calls);
    }

    [Fact]
    public void Two_solid_colliders_never_report_and_disabled_behaviours_are_not_called()
    {
        var a = Make("A", Kind.Box, false, Vector3.Zero);
        var b = Make("B", Kind.Box, false, Vector3.Zero);
        var zone = Make("Zone", Kind.Box, true, Vector3.Zero);
        // Disables only the zone's listener. Its collider still takes part, so A and B get their
        // calls.
        zone.Rec.Enabled = false;
        Step(2);
        Assert.Empty(zone.Rec.Calls);
        // A and B fill the same space, yet neither lists the other, because a pair needs at least
        // one trigger.
        Assert.Equal(new[] { "enter:Zone" }, a.Rec.Calls);
        Assert.Equal(new[] { "enter:Zone" }, b.Rec.Calls);
    }

    /// <summary>
    /// Ways for one side of an overlap to vanish without moving away.
    /// </summary>
    public enum Ending { DisableCollider, DestroyObject, DestroyCollider, HideObject, HideParent }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyCollider)]
    [InlineData(Ending.HideObject)]
    [InlineData(Ending.HideParent)]
    public void Removing_one_side_ends_the_overlap_with_an_exit_on_the_other(Ending ending)
    {
        var zone = Make("Zone", Kind.Box, true, Vector3.Zero);
        var parent = new GameObject("Parent");
        var mover = Make("Mover", Kind.Sphere, false, Vector3.Zero);
        mover.Go.Transform.SetParent(parent.Transform);
        // The overlap has to be reported first, or there would be nothing to end.
        Step();
        Assert.Equal(new[] { "enter:Mover" }, zone.Rec.Calls);

        switch (ending)
        {
            // Disabling or destroying the collider leaves its object alive, whereas the other
            // cases act on the whole object or its parent.
            case Ending.DisableCollider: mover.Go.GetComponent<Collider>()!.Enabled = false; break;
            case Ending.DestroyObject: Object.Destroy(mover.Go); break;
            case Ending.DestroyCollider: Object.Destroy(mover.Go.GetComponent<Collider>()); break;
            case Ending.HideObject: mover.Go.SetActive(false); break;
            case Ending.HideParent: parent.SetActive(false); break;
        }
        // More than one step, so that a second exit would be caught too.
        Step(3);
        Assert.Equal(new[] { "enter:Mover", "exit:Mover" }, zone.Rec.Calls);
    }

    [Fact]
    public void A_collider_shown_again_enters_again()
    {
        var zone = Make("Zone", Kind.Box, true, Vector3.Zero);
        var mover = Make("Mover", Kind.Sphere, false, Vector3.Zero);
        Step();
        mover.Go.SetActive(false);
        // A step while hidden lets the exit be reported, so showing the object again starts a new
        // overlap.
        Step();
        mover.Go.SetActive(true);
        Step();
        Assert.Equal(new[] { "enter:Mover", "exit:Mover", "enter:Mover" }, zone.Rec.Calls);
    }

    [Fact]
    public void The_grid_finds_every_overlap_among_many_spread_colliders()
    {
        // A row of triggers across many grid cells, each with a mover on a cell boundary, plus a huge trigger
        // over all of them, plus far-away clutter that overlaps nothing.
        PhysicsWorld.Current.GridCellSize = 2f;
        var zones = new List<Recorder>();
        for (int i = 0; i < 40; i++)
        {
            // Zone centres fall on multiples of the cell size 2, so each zone spans a cell
            // boundary. Its mover is 0.6 away, less than the two radii of 0.5 together, while the
            // next zone is 4 away and out of reach.
            zones.Add(Make($"Zone{i}", Kind.Sphere, true, new Vector3(i * 4f + 2f, 0, 0)).Rec);
            Make($"Mover{i}", Kind.Sphere, false, new Vector3(i * 4f + 2.6f, 0, 0));
        }
        var hall = Make("Hall", Kind.Box, true, new Vector3(80, 0, 0));
        // Reaches from x -20 to 180, past the last mover at 158.6, so this one collider lies
        // across a long run of cells.
        hall.Go.GetComponent<BoxCollider>()!.Size = new Vector3(200, 4, 4);
        // These sit at y and z 50, far outside the hall's 2 on either side of the row.
        for (int i = 0; i < 200; i++) Make($"Far{i}", Kind.Box, false, new Vector3(i * 3f, 50, 50));
        Step();
        // Sorted because the order in which the hall and the mover are met is not part of the
        // rule.
        for (int i = 0; i < 40; i++)
            Assert.Equal(new[] { "enter:Hall", $"enter:Mover{i}" }, zones[i].Calls.OrderBy(c => c));
        // Each zone meets its mover and the hall; the hall meets every zone and mover.
        Assert.Equal(40 + 40 + 40, PhysicsWorld.Current.TriggerPairCount);
    }

    [Fact]
    public void The_grid_keeps_every_overlap_as_triggers_crowd_into_one_cell_and_spread_over_many_more_cells()
    {
        // more cells and more triggers in one cell than the grid first has room for, then all of them moving
        PhysicsWorld.Current.GridCellSize = 2f;
        var spread = new List<(GameObject Go, Recorder Rec)>();
        // Neighbouring zones are 4 apart, so the row runs for about 1200 and each zone can reach
        // only its own mover, 0.2 away.
        for (int i = 0; i < 300; i++)
        {
            spread.Add(Make($"Zone{i}", Kind.Sphere, true, new Vector3(i * 4f + 1f, 0, 0)));
            Make($"Mover{i}", Kind.Sphere, false, new Vector3(i * 4f + 1.2f, 0, 0));
        }
        // Forty triggers at one point form 40 * 39 / 2 = 780 pairs among themselves, all in the
        // same place on the grid.
        var crowd = Enumerable.Range(0, 40).Select(i => Make($"Crowd{i}", Kind.Sphere, true, new Vector3(-50, 0, 0))).ToList();
        foreach (var c in crowd) c.Rec.OnlyTag = "Mover"; // the crowd's triggers meet each other too
        // Here and There are 100 apart on Z, so the crowd can meet only one of them at a time.
        Make("Here", Kind.Sphere, false, new Vector3(-50, 0, 0), "Mover");
        Make("There", Kind.Sphere, false, new Vector3(-50, 0, 100), "Mover");
        Step();
        for (int i = 0; i < spread.Count; i++) Assert.Equal(new[] { $"enter:Mover{i}" }, spread[i].Rec.Calls);
        Assert.All(crowd, c => Assert.Equal(new[] { "enter:Here" }, c.Rec.Calls));

        foreach (var c in crowd) c.Go.Transform.Position = new Vector3(-50, 0, 100);
        // A shift of 3 exceeds the combined radii of 1, so each zone leaves its mover, which stays
        // behind.
        foreach (var z in spread) z.Go.Transform.Position += new Vector3(0, 0, 3);
        Step();
        // The exit from Here comes before the enter for There, although both fall in the same
        // step.
        Assert.All(crowd, c => Assert.Equal(new[] { "enter:Here", "exit:Here", "enter:There" }, c.Rec.Calls));
        for (int i = 0; i < spread.Count; i++) Assert.Equal(new[] { $"enter:Mover{i}", $"exit:Mover{i}" }, spread[i].Rec.Calls);
    }

    /// <summary>
    /// In each case the ball is first out of the zone's reach, except for BecomeTrigger, where the
    /// two overlap from the start but are both solid.
    /// </summary>
    public enum Change { MoveParent, TurnParent, ScaleParent, BoxSize, Center, SphereRadius, CapsuleHeight, CapsuleDirection, BecomeTrigger }

    /// <summary>
    /// A zone and a small ball stand still, apart (or both solid), for a few steps; then the zone changes without
    /// its own position being set, so that they meet: the overlap must be reported (a pair of colliders that
    /// stood still keeps its last answer, so every kind of change has to count as a move).
    /// </summary>
    [Theory]
    [InlineData(Change.MoveParent, Kind.Box, 2.5f, 0f)]
    [InlineData(Change.TurnParent, Kind.Box, 0f, 1.6f)]
    [InlineData(Change.ScaleParent, Kind.Box, 2.5f, 0f)]
    [InlineData(Change.BoxSize, Kind.Box, 2.5f, 0f)]
    [InlineData(Change.Center, Kind.Box, 2.5f, 0f)]
    [InlineData(Change.SphereRadius, Kind.Sphere, 1.5f, 0f)]
    [InlineData(Change.CapsuleHeight, Kind.Capsule, 1.5f, 0f)]
    [InlineData(Change.CapsuleDirection, Kind.Capsule, 1.5f, 0f)]
    [InlineData(Change.BecomeTrigger, Kind.Box, 1.9f, 0f)]
    public void A_still_collider_that_changes_meets_what_it_now_overlaps(Change change, Kind kind, float ballX, float ballZ)
    {
        var parent = new GameObject("Parent");
        var zone = Make("Zone", kind, trigger: change != Change.BecomeTrigger, Vector3.Zero);
        zone.Go.Transform.SetParent(parent.Transform, false);
        var collider = zone.Go.GetComponent<Collider>()!;
        // a box 4 m long on X, a sphere of 0.5 m, a capsule 0.5 m thick; the ball is 0.5 m across
        if (collider is BoxCollider box) box.Size = new Vector3(4, 0.5f, 0.5f);
        if (collider is CapsuleCollider cap)
        {
            cap.Radius = 0.25f;
            // Upright, this capsule is only 0.25 wide on either side. Laid along X it reaches 1.3,
            // just past the ball's near side at 1.25, so a change of direction alone makes them
            // meet.
            cap.Height = change == Change.CapsuleDirection ? 2.6f : 1;
            // Turned onto its side, the capsule grows towards the ball along X: its end moves from
            // 0.5 to 1.5 when the height goes from 1 to 3, and the ball begins at 1.25.
            if (change == Change.CapsuleHeight) zone.Go.Transform.LocalRotation = MathX.Euler(0, 0, 90);
        }
        var ball = Make("Ball", Kind.Sphere, trigger: false, new Vector3(ballX, 0, ballZ));
        ball.Go.GetComponent<SphereCollider>()!.Radius = 0.25f;
        // Several steps with nothing changing let the pair settle into its remembered answer
        // before the change below.
        Step(5);
        Assert.Empty(zone.Rec.Calls);

        switch (change)
        {
            // The box reaches x 2 and the ball at 2.5 begins at 2.25. Moving by 0.5, resizing to 5
            // or shifting the centre by 0.5 each brings the box to 2.5; scaling brings it to 3.
            case Change.MoveParent: parent.Transform.Position = new Vector3(0.5f, 0, 0); break;
            // Swings the long side from X to Z, where it reaches 2 and the ball begins at 1.35.
            case Change.TurnParent: parent.Transform.Rotation = MathX.Euler(0, 90, 0); break;
            case Change.ScaleParent: parent.Transform.LocalScale = new Vector3(1.5f, 1, 1); break;
            case Change.BoxSize: ((BoxCollider)collider).Size = new Vector3(5, 0.5f, 0.5f); break;
            case Change.Center: collider.Center = new Vector3(0.5f, 0, 0); break;
            // The radius grows from 0.5 to 1.4, past the ball's near side at 1.25.
            case Change.SphereRadius: ((SphereCollider)collider).Radius = 1.4f; break;
            case Change.CapsuleHeight: ((CapsuleCollider)collider).Height = 3; break;
            case Change.CapsuleDirection: ((CapsuleCollider)collider).Direction = 0; break;
            // Nothing moves here: the ball already overlaps the box's end, and only the switch
            // from solid to trigger makes the pair count.
            case Change.BecomeTrigger: collider.IsTrigger = true; break;
        }
        Step(3);
        Assert.Equal(new[] { "enter:Ball" }, zone.Rec.Calls);
    }

    /// <summary>
    /// Counts stay calls separately, so the Recorder's lists hold only enters and exits.
    /// </summary>
    sealed class StayCounter : Behaviour
    {
        public int Stays;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void An_overlap_of_two_still_colliders_reports_a_stay_every_step_on_both_sides()
    {
        var zone = Make("Zone", Kind.Box, true, Vector3.Zero);
        var still = Make("Still", Kind.Sphere, false, Vector3.Zero);
        var a = zone.Go.AddComponent<StayCounter>();
        var b = still.Go.AddComponent<StayCounter>();
        Step(10);
        // entered on the first step, stayed on the nine after
        Assert.Equal((9, 9), (a.Stays, b.Stays));
        Assert.Equal(new[] { "enter:Still" }, zone.Rec.Calls);
    }

    [Fact]
    public void A_copy_of_a_collider_meets_what_it_overlaps_where_it_is_placed()
    {
        // copies start with their template's fields; templates whose transforms changed 0 to 15 times, so that
        // some copy's transform is at the version its template's was when last stepped
        var zone = Make("Zone", Kind.Box, true, new Vector3(10, 0, 0));
        var templates = new List<GameObject>();
        for (int v = 0; v < 16; v++)
        {
            // Templates stand 2 apart and well away from the zone at x 10, so the zone's calls can
            // come only from copies.
            var t = Make($"T{v}", Kind.Sphere, false, new Vector3(0, 0, -5 - 2 * v)).Go;
            // Each addition is a separate change to the transform, so template v has had v more
            // changes than the first one, though it moves by at most 0.015.
            for (int i = 0; i < v; i++) t.Transform.LocalPosition += new Vector3(0, 0, 0.001f);
            templates.Add(t);
        }
        // The templates must have been stepped before copying, so that they hold remembered state
        // a copy could wrongly inherit.
        Step(2);
        for (int v = 0; v < templates.Count; v++)
        {
            var copy = Object.Instantiate(templates[v], new Vector3(10, 0, 0), Quaternion.Identity);
            copy.Name = $"Copy{v}";
        }
        Step();
        // All 16 copies must enter, in any order. They share one spot but are solid, so they do
        // not pair with each other.
        Assert.Equal(Enumerable.Range(0, 16).Select(v => $"enter:Copy{v}").Order(), zone.Rec.Calls.Order());
    }

    [Fact]
    public void A_copy_taken_over_is_listed_once_and_meets_what_it_overlaps_again()
    {
        var zone = Make("Zone", Kind.Box, true, new Vector3(10, 0, 0));
        var template = Make("T", Kind.Sphere, false, new Vector3(0, 0, -5)).Go;
        var first = Object.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        Step();
        Object.Destroy(first);
        Step(2); // given back a whole frame after it went
        var second = Object.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        // Instantiate hands back the object destroyed above rather than a new one, which is the
        // case under test: state left from its first life could hide the new overlap.
        Assert.Same(first, second);
        Step(2);
        // Being taken over must not leave a second entry for the same collider in the world's
        // list.
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(10, 0, 0), 0.1f), c => c.GameObject == second);
        // The middle exit comes from the destruction, and the final enter shows that the reused
        // object is treated as a newcomer.
        Assert.Equal(new[] { "enter:T(Clone)", "exit:T(Clone)", "enter:T(Clone)" }, zone.Rec.Calls);
    }
}
