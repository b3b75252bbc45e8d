/*
 * Checks which stations are open at a given experience level, and what happens when a level-up
 * opens one during training. Tests save a level or an experience value just short of the next,
 * load the gym, and use StepInto to put the player on a zone's pad. Stepping then plays the
 * reveal: camera, growing machine, new clone, and the training pop-up's return. The waits follow
 * the order and length of that sequence, so a change to its timing means changing them too.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>Stations opening with the experience level, their reveal, and clones for every machine.</summary>
public sealed class ZoneRevealTests : GameTest
{
    /// <summary>Puts the player on the front of a zone's pad, as walking there would.</summary>
    static void StepInto(TrainingGym gym, string zone)
    {
        // The trigger's centre is local to the zone, so it is turned into a world point, with Y at
        // 0 to keep the feet on the ground. Teleport takes a transform, hence the helper object.
        // Training still begins through the trigger during the steps that follow.
        var z = gym.Zone(zone);
        var spot = new GameObject("Spot");
        spot.Transform.Position = z.Transform.TransformPoint(ZoneSpec.TriggerCenter with { Y = 0 });
        gym.Player.Teleport(spot.Transform);
        Assert.True(StepUntil(() => gym.Player.isTraining, 1f), $"the player did not start training in {zone}");
    }

    /// <summary>
    /// Level 1 has one station per zone, and each level up to 7 adds one more, so the open stations
    /// number level + 2: 3, 4, 6 and 9 in these rows.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 1, 1)]
    [InlineData(4, 2, 2, 2)]
    [InlineData(7, 3, 3, 3)]
    public void Each_level_from_two_to_seven_opens_one_station(int level, int arms, int legs, int body)
    {
        Prefs.SetInt("levelPlayer", level);
        LoadGym();
        var gym = new TrainingGym();
        Assert.Equal((arms, legs, body), (gym.Zone("Arm").availibleTools, gym.Zone("Leg").availibleTools, gym.Zone("Body").availibleTools));
        foreach (var z in new[] { "Arm", "Leg", "Body" })
            for (int i = 0; i < 3; i++)
            {
                // Stations open in the order of the zone's tools array, so the first
                // availibleTools entries are active and the rest hidden.
                var station = gym.Zone(z).tools[i].GetComponent<Lessons>()!;
                Assert.Equal(i < gym.Zone(z).availibleTools, station.GameObject.ActiveSelf);
                Assert.Equal(station.unlocked ? 1 : 0, station.currentLevel);
            }
        // An open station starts at level 1 and a closed one counts 0, so the sum of the levels
        // equals the number of open stations.
        Assert.Equal(arms + legs + body, gym.Player.levelArms + gym.Player.levelLegs + gym.Player.LevelBody);
    }

    /// <summary>The player's trigger handler, as the physics step calls it when a volume is entered.</summary>
    static void Enter(CharacterControl player, Collider volume) =>
        typeof(CharacterControl).GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(player, new object[] { volume });

    [Fact]
    public void A_zone_without_stations_and_a_second_zone_while_training_are_ignored()
    {
        LoadGym();
        var gym = new TrainingGym();
        var arm = gym.Zone("Arm");
        var legTrigger = gym.Zone("Leg").GetComponent<BoxCollider>()!;

        // Empties the zone by hand, as no level leaves it without stations, and puts the one
        // station back before the second half.
        arm.availibleTools = 0;
        Enter(gym.Player, arm.GetComponent<BoxCollider>()!);
        Assert.False(gym.Player.isTraining);
        Assert.False(arm.inUse);
        arm.availibleTools = 1;

        StepInto(gym, "Body");
        // Half a second lets the body zone send its clone, so the count taken next is settled and
        // a later rise could only come from the leg zone.
        Step(30);
        int clones = gym.Game.countDopp;
        Enter(gym.Player, legTrigger);
        Step(30);
        Assert.False(gym.Zone("Leg").inUse);
        Assert.False(gym.Zone("Leg").cam!.ActiveSelf);
        Assert.Equal(clones, gym.Game.countDopp);
    }

    [Theory]
    [InlineData("Arm")]
    [InlineData("Leg")]
    [InlineData("Body")]
    public void Every_clone_reaches_its_machine(string zone)
    {
        Prefs.SetInt("levelPlayer", 7);
        LoadGym();
        var gym = new TrainingGym();
        StepInto(gym, zone);
        // The arguments are evaluated in order, so the message is built after the wait and shows
        // how far each clone still was from its machine when time ran out.
        Assert.True(StepUntil(() => gym.Clones.Count == 3 && gym.Clones.All(c => c.IsTraining), 12f),
            string.Join(", ", gym.Clones.Select(c => $"{c.animName} at {Vector3.Distance(c.Transform.Position, c.target!.Position):F2}")));
        Assert.Equal(new[] { zone + "0", zone + "1", zone + "2" }, gym.Clones.Select(c => c.animName).OrderBy(n => n));
    }

    [Fact]
    public void A_level_up_while_training_reveals_the_station_and_sends_it_a_clone()
    {
        // 58 is a few repetitions short of level 2, so the level-up comes during training, within
        // the 8 seconds allowed below.
        Prefs.SetInt("expPlayer", 58);
        LoadGym();
        var gym = new TrainingGym();
        StepInto(gym, "Arm");
        var arm = gym.Zone("Arm");
        var second = gym.Station("ArmsTwo");
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(StepUntil(() => gym.Player.level == 2, 8f));

        // Checked without a step after the level changes: the station is open and at level 1 at
        // once, while the pop-up closes a frame later and the clone count stays at 1 until the
        // machine has grown.
        Assert.Equal(2, arm.availibleTools);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.True(second.unlocked);
        Assert.Equal(1, second.currentLevel);
        Step();
        Assert.False(gym.TrainingPopUp.ActiveSelf);
        Assert.True(arm.cam!.ActiveSelf);
        Assert.Equal(1, gym.Game.countDopp);

        // After a second the machine grows in; when it stands, its clone appears beside it.
        StepSeconds(1f);
        // Stops on the very frame the second clone is counted, so the scale check that follows
        // proves the machine was full size by then.
        Assert.True(StepUntil(() => gym.Game.countDopp == 2, 1.2f));
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(2, gym.Clones.Count);
        Assert.Equal(2, gym.Game.animDopp.Count);
        Assert.Contains(gym.Clones, c => c.animName == "Arm1");
        Assert.True(StepUntil(() => gym.TrainingPopUp.ActiveSelf, 3.5f));
        Assert.True(arm.cam.ActiveSelf);
        Assert.True(StepUntil(() => gym.Clones.All(c => c.IsTraining), 8f));
    }

    [Fact]
    public void Level_three_shows_the_ring_first_and_an_idle_zone_sends_no_clone()
    {
        // Level 2 gives the arm zone two stations, hence two clones; 598 is just short of level 3,
        // which opens a leg station and the ring.
        Prefs.SetInt("levelPlayer", 2);
        Prefs.SetInt("expPlayer", 598);
        LoadGym();
        var gym = new TrainingGym();
        Assert.False(ShowPopUpFIghting.iconFight!.ActiveSelf);
        StepInto(gym, "Arm");
        Assert.True(StepUntil(() => gym.Player.level == 3, 8f));
        var leg = gym.Zone("Leg");
        Assert.Equal(2, leg.availibleTools);
        Step();

        // The two reveals run one after the other: the ring's camera is on first, and the leg
        // zone's only once that has gone off about 3 seconds later. The ring icon stays.
        Assert.True(ShowPopUpFIghting.CamFocusFightManager!.ActiveSelf);
        Assert.True(ShowPopUpFIghting.iconFight.ActiveSelf);
        Assert.False(leg.cam!.ActiveSelf);
        StepSeconds(3f);
        Step();
        Assert.False(ShowPopUpFIghting.CamFocusFightManager.ActiveSelf);
        Assert.True(ShowPopUpFIghting.iconFight.ActiveSelf);
        Assert.True(leg.cam.ActiveSelf);

        StepSeconds(4.5f);
        Assert.False(leg.cam.ActiveSelf);
        Assert.True(gym.TrainingPopUp.ActiveSelf);
        // The new station belongs to a zone nobody trains in, so it grows to full size but the
        // count stays at the two arm clones.
        Assert.All(gym.Clones, c => Assert.StartsWith("Arm", c.animName));
        Assert.Equal(2, gym.Clones.Count);
        Assert.Equal(Vector3.One, gym.Station("LegsTwo").Transform.LocalScale);
    }

    [Fact]
    public void Leaving_during_a_reveal_does_not_bring_the_training_pop_up_back()
    {
        Prefs.SetInt("expPlayer", 58);
        LoadGym();
        var gym = new TrainingGym();
        StepInto(gym, "Arm");
        Assert.True(StepUntil(() => gym.Player.level == 2, 8f));
        // One step gets the reveal going, so the back button is pressed in the middle of it.
        Step();
        Assert.True(gym.BackButton("Arm").Click());
        Assert.True(StepUntil(() => gym.MainControls.ActiveSelf, 12f));
        // The extra second gives a leftover part of the reveal time to reopen the pop-up or the
        // zone camera, which would fail the checks below.
        StepSeconds(1f);
        Assert.False(gym.TrainingPopUp.ActiveSelf);
        Assert.False(gym.Zone("Arm").cam!.ActiveSelf);
    }
}
