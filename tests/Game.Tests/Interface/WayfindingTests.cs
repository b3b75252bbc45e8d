/*
 * Checks how the gym leads the player to its activities and back: guide lines on the floor, the
 * spot beside an activity just left, and the texts on locked stations. Prefs set before LoadGym
 * decide what is open. The tests then move the player by teleport or on foot and step a few
 * frames, so that zones and lines can react. Scene changes replace the gym's objects, which is why
 * the helpers look them up again on each use.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

/// <summary>The way to each activity: the ring's guide line, coming back beside the place left, locked stations.</summary>
public sealed class WayfindingTests : GameTest
{
    static DirectionArrow Line(string name) => Named(name).Single().GetComponent<DirectionArrow>()!;
    static ShowPopUpFIghting RingZone => Named("FightZone").Single().GetComponent<ShowPopUpFIghting>()!;
    /// <summary>
    /// Looked up on every access, because the player of a reloaded gym is a new object; a reference
    /// kept across a match would point at the old one.
    /// </summary>
    static CharacterControl Player => GameManager.instance!.Player!.GetComponent<CharacterControl>()!;

    /// <summary>
    /// The player teleports to a transform, not to a point, so a spare object carries the position.
    /// The three steps let zones and lines notice the move before the caller checks them.
    /// </summary>
    static void Teleport(Vector3 at)
    {
        var spot = new GameObject("Spot");
        spot.Transform.Position = at;
        Player.Teleport(spot.Transform);
        Step(3);
    }

    /// <summary>
    /// Each case turns on one condition. Level 2 keeps the line hidden even at step 5, the ring's
    /// own step; at level 3 a "fight" of 0 hides it, unless that step is on. An enemy number of 31
    /// lies past the last opponent, so no fight is left to lead to.
    /// </summary>
    public static TheoryData<string, int, int?, int, int, bool> RingLineCases => new()
    {
        // case, experience level, tutorial step set after start (none: as the start left it), "fight", "levelEnemy", shown
        { "ring still locked, at its tutorial step", 2, 5, 1, 1, false },
        { "restart past the tutorial, a free fight", 3, null, 1, 1, true },
        { "restart past the tutorial, ring cooling down", 3, null, 0, 1, false },
        { "the tutorial's ring step, ring cooling down", 3, 5, 0, 1, true },
        { "ladder finished", 3, null, 1, 31, false },
    };

    [Theory]
    [MemberData(nameof(RingLineCases))]
    public void The_ring_line_shows_while_the_ring_is_open_and_its_step_or_a_free_fight_is_due(string _, int level, int? step, int fight,
        int levelEnemy, bool shown)
    {
        Prefs.SetInt("levelPlayer", level);
        Prefs.SetInt("fight", fight);
        Prefs.SetInt("levelEnemy", levelEnemy);
        LoadGym();
        // Set after loading, because the start moves a player above level 2 to the last step and
        // would overwrite a saved 5.
        if (step is { } s) TutorialController.currentState = s;
        Step(30);
        var line = Line("PathToRing");
        Assert.Equal(shown, line.GameObject.ActiveInHierarchy);
        if (!shown) return;
        // The path is listed from its goal, so position 0 is the end at the ring. Heights are
        // dropped before measuring, as only the place on the floor counts.
        var end = line.Path!.GetPosition(0);
        Assert.True(Vector3.Distance(end with { Y = 0 }, RingZone.footPlane!.Position with { Y = 0 }) < 1f, $"line ends at {end}");
    }

    [Fact]
    public void The_ring_line_hides_at_the_ring_in_the_arena_and_while_training_and_comes_back_after()
    {
        Prefs.SetInt("levelPlayer", 3);
        LoadGym();
        Step(30);
        var line = Line("PathToRing").GameObject;
        Assert.True(line.ActiveInHierarchy);

        // The point is given in the zone's own space, so it stays in front of the ring however the
        // zone is placed or turned.
        Teleport(RingZone.Transform.TransformPoint(new Vector3(0, 0, -4.1f)));
        Assert.False(line.ActiveInHierarchy);
        Teleport(Vector3.Zero);
        Assert.True(line.ActiveInHierarchy);

        // The flags are set by hand, one at a time, so that each is shown to hide the line by
        // itself; isFighting is cleared before isTraining is set.
        BattleGroundManager.isFighting = true;
        Step();
        Assert.False(line.ActiveInHierarchy);
        BattleGroundManager.isFighting = false;
        Player.isTraining = true;
        Step();
        Assert.False(line.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("PathToRing", 3, 0)]
    [InlineData("PathToArena", 5, 1)]
    public void A_guide_line_from_the_start_goes_round_the_training_pads(string name, int level, int arenaShown)
    {
        Prefs.SetInt("levelPlayer", level);
        Prefs.SetInt("ShowBattleGround", arenaShown == 1 ? 1 : 0);
        LoadGym();
        Step(30);
        var path = Line(name).Path!;
        Assert.True(path.GameObject.ActiveInHierarchy);
        var triggers = Runtime.Scenes.AllObjects.Where(o => o.IsAlive && o.GetComponent<ChangeCam>() != null)
            .Select(o => o.GetComponent<BoxCollider>()!).ToList();
        // Without this count the loops below would pass when no trigger was found.
        Assert.Equal(3, triggers.Count);
        for (int i = 1; i < path.PositionCount; i++)
        {
            Vector3 a = path.GetPosition(i - 1), b = path.GetPosition(i);
            // Samples each segment in steps of a fiftieth of its length, so a 10 unit segment is
            // tested every 0.2 units. Testing only the corners would miss a line that cuts
            // straight through a pad.
            for (float t = 0; t <= 1; t += 0.02f)
            {
                // All samples get the same height, so the line's own height above the floor plays
                // no part.
                var p = Vector3.Lerp(a, b, t) with { Y = 1 };
                foreach (var trigger in triggers)
                    Assert.False(trigger.Bounds.Contains(p), $"{name} crosses {trigger.GameObject.Name}'s trigger at {p}");
            }
        }
    }

    [Fact]
    public void Back_from_a_match_the_player_stands_beside_the_ring_and_a_restart_starts_at_the_start()
    {
        Prefs.SetInt("levelPlayer", 3);
        LoadGym();
        Teleport(RingZone.Transform.TransformPoint(new Vector3(0, 0, -4.1f)));
        UIManager.instance!.GoToFightScene();
        Step(2);
        Assert.Equal(GameApp.BoxingScene, Runtime.Scenes.ActiveScene.Name);
        FightingManager.instance!.OnClick(false);
        Assert.True(StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameApp.GymScene, 8f), "never back in the gym");
        Step(3);

        var foot = RingZone.footPlane!.Position with { Y = 0 };
        var at = Player.Transform.Position with { Y = 0 };
        // At least 1 unit away keeps the player off the ring's foot plane, at most 4 keeps the
        // player beside it.
        Assert.InRange(Vector3.Distance(at, foot), 1f, 4f);
        // Beside the zone, not in it: the ladder does not open again by itself.
        Assert.False(RingZone.popUp!.ActiveSelf);
        var camera = Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == "Main Camera").Transform.Position;
        // The camera must have come along; left at the gym's start, it could be far from the
        // player.
        Assert.InRange(Vector3.Distance(camera with { Y = 0 }, at), 0f, 14f);

        // A restart on the same save: the levels stay, but the place to return to is gone, so the
        // player stands within 0.1 of the origin.
        Reset(Prefs);
        LoadGym();
        Assert.True(Player.Transform.Position.LengthSquared() < 0.01f);
    }

    [Fact]
    public void Back_from_a_duel_the_player_stands_beside_the_slap_table_but_walking_away_first_forgets_it()
    {
        LoadGym();
        var table = Named("SlapTable").Single().Transform.Position with { Y = 0 };
        // From 1.9 units in front of the table the entrance opens its pop-up, which StartDuel
        // needs to be reached as a player would reach it.
        Shop.ShopTests.WalkTo(table + new Vector3(0, 0, -1.9f));
        var entrance = Named("SlapEntrance").Single().GetComponent<SlapEntrance>()!;
        Assert.True(entrance.popUp!.ActiveSelf);
        entrance.StartDuel();
        Step(2);
        Assert.Equal(GameApp.SlapScene, Runtime.Scenes.ActiveScene.Name);
        GameObject.FindObjectOfType<SlapManager>()!.BackToGym();
        Assert.True(StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameApp.GymScene, 8f), "never back in the gym");
        Step(3);
        var at = Player.Transform.Position with { Y = 0 };
        // The lower bound of 2 is more than the 1.9 at which the pop-up opened, so the player
        // comes back outside that spot.
        Assert.InRange(Vector3.Distance(at, table), 2f, 5f);
        Assert.False(Named("SlapEntrance").Single().GetComponent<SlapEntrance>()!.popUp!.ActiveSelf);

        // Stepping up and walking away again leaves nothing to come back to.
        Shop.ShopTests.WalkTo(table + new Vector3(0, 0, -1.9f));
        Shop.ShopTests.WalkTo(Vector3.Zero);
        Assert.Null(GymReturn.spot);
    }

    [Fact]
    public void A_locked_station_says_at_which_level_it_opens()
    {
        LoadGym();
        // Objects without a Lessons component give null, which OfType drops.
        var rows = Runtime.Scenes.AllObjects.Where(o => o.IsAlive).Select(o => o.GetComponent<Lessons>()).OfType<Lessons>().ToList();
        Assert.Equal(9, rows.Count);
        foreach (var lesson in rows)
        {
            // Refreshes the row first, so the label is compared with the station's present state.
            lesson.UpdateToUI();
            var text = lesson.upgradeBtn!.lockText!;
            Assert.Equal(!lesson.unlocked, text.GameObject.ActiveSelf);
            if (!lesson.unlocked) Assert.Equal("Opens at\nlevel " + lesson.levelUnlock, text.Text);
        }
        // If all stations were open, the level text above would never have been compared.
        Assert.Contains(rows, l => !l.unlocked);
    }
}
