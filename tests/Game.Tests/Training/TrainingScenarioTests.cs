/*
 * Plays whole visits to the arm zone in the real gym scene, frame by frame. Most tests call Enter,
 * which loads the gym and walks the player in, then wait until the clones are exercising and
 * measure pay with Payments, which turns changes of the balance into a list. Saved values and
 * lasting bonuses have to be set before the gym loads. Expected figures come from the exercise
 * table, where the entry for a level is at level − 1.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>A visit to the arm zone, played as the player plays it: walk in, train, tap, upgrade, walk out.</summary>
public sealed class TrainingScenarioTests : GameTest
{
    static readonly Data Exercises = GameContent.Load<Data>("MasterData/Data");

    /// <summary>
    /// Always walks straight ahead with W; the zone name only selects which zone must then be in
    /// use, it does not steer the player. Values to be read from the save must be set before this
    /// call.
    /// </summary>
    TrainingGym Enter(string zone = "Arm")
    {
        LoadGym();
        var gym = new TrainingGym();
        Assert.True(TrainingGym.Walk(KeyCode.W, () => gym.Player.isTraining), "the player never reached the arm zone");
        Assert.True(gym.Zone(zone).inUse);
        return gym;
    }

    /// <summary>Money earned per frame while stepping; each entry is one repetition's pay.</summary>
    static List<float> Payments(TrainingGym gym, float seconds)
    {
        var pays = new List<float>();
        double last = gym.Game.money;
        for (int i = 0; i < seconds * 60; i++)
        {
            Step();
            // Compares the balance once per frame, so two clones paying in the same frame would
            // merge into one entry. Counts of repetitions are therefore taken with a single clone,
            // and spending during the window would appear as a negative entry.
            if (gym.Game.money != last) pays.Add((float)(gym.Game.money - last));
            last = gym.Game.money;
        }
        return pays;
    }

    [Fact]
    public void Walking_in_sends_one_clone_per_station_a_tenth_of_a_second_apart()
    {
        // With this level in the save, all three arm stations are available, as the tool count
        // below confirms.
        Prefs.SetInt("levelPlayer", 7);
        LoadGym();
        var gym = new TrainingGym();
        Assert.Equal(3, gym.Zone("Arm").availibleTools);
        Assert.True(gym.MainControls.ActiveSelf);

        Assert.True(TrainingGym.Walk(KeyCode.W, () => gym.Player.isTraining));
        var times = new List<float>();
        int seen = 0;
        for (int i = 0; i < 60; i++)
        {
            // Looks before stepping, so a clone sent out in the frame that ended the walk is timed
            // too. Two clones in one frame would add a single time and fail the count of three.
            if (gym.Game.countDopp != seen)
            {
                seen = gym.Game.countDopp;
                times.Add(Time.time);
            }
            Step();
        }

        Assert.Equal(3, gym.Clones.Count);
        Assert.Equal(3, gym.Game.countDopp);
        Assert.Equal(3, gym.Game.animDopp.Count);
        Assert.Equal(new[] { "Arm0", "Arm1", "Arm2" }, gym.Clones.Select(c => c.animName).OrderBy(n => n));
        // 0.1 s apart, to the frame.
        Assert.Equal(3, times.Count);
        // A wait can only end on a frame, so a gap may overshoot 0.1 s by up to one frame; the
        // last thousandth absorbs rounding.
        Assert.InRange(times[1] - times[0], 0.099f, 0.1f + Frame + 0.001f);
        Assert.InRange(times[2] - times[1], 0.099f, 0.1f + Frame + 0.001f);
        Assert.False(gym.MainControls.ActiveSelf);
        Assert.True(gym.TrainingPopUp.ActiveSelf);
        Assert.True(gym.Zone("Arm").panelTool!.ActiveSelf);
        Assert.True(gym.Zone("Arm").cam!.ActiveSelf);
        Assert.False(gym.Player.mainCam!.ActiveSelf);
        // The player is shrunk to nothing, not deactivated, while the clones stand in for it.
        Assert.Equal(Vector3.Zero, gym.Player.Transform.LocalScale);

        // Every clone reaches its machine and exercises there.
        Assert.True(StepUntil(() => gym.Clones.All(c => c.IsTraining), 10f), "not every clone started its exercise");
        foreach (var c in gym.Clones)
            Assert.True(Vector3.Distance(c.Transform.Position, c.target!.Position) <= 0.5f);
    }

    [Fact]
    public void A_curling_clone_holds_a_dumbbell_in_each_hand_and_no_bar()
    {
        var gym = Enter();
        // On a fresh save only the first arm station is open, so exactly one clone comes out.
        var clone = Assert.Single(gym.Clones);
        Assert.True(StepUntil(() => clone.IsTraining, 10f));
        for (int i = 0; i < 30; i++) Step(); // half a second into the curls
        var tools = clone.tools!;
        var body = clone.GetComponentsInChildren<HumanoidBody>().Single();
        // The lower bound also rejects a dumbbell sitting exactly on the hand bone's origin.
        foreach (var (group, hand) in new[] { (tools.tadonLeft!, HumanBone.LeftHand), (tools.tadonRight!, HumanBone.RightHand) })
            Assert.InRange(Vector3.Distance(group.Position, body.GetBone(hand).Position), 0.01f, 0.1f);
        // Looks at the models below each bar holder, since the holder itself may stay active while
        // it shows nothing.
        foreach (var bar in new[] { tools.thanhDon!, tools.thanhDon2! })
            Assert.DoesNotContain(bar.Children, model => model.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_repetition_pays_the_station_income_and_taps_make_it_five_times_as_fast()
    {
        var gym = Enter();
        var clone = Assert.Single(gym.Clones);
        Assert.True(StepUntil(() => clone.IsTraining, 10f));
        float income = Exercises.Arms[0].Income1;
        int exp0 = gym.Player.exp;

        var normal = Payments(gym, 14f);
        Assert.All(normal, p => Assert.Equal(income, p));
        // 14 s / 1.4 s = 10; one either way allows for where in a curl the window opens and
        // closes.
        Assert.InRange(normal.Count, 9, 11);     // a 1.4 s curl: ten repetitions
        Assert.Equal(exp0 + normal.Count * Exercises.Arms[0].Exp1, gym.Player.exp);

        // No level-up (and its reveal, which hides the tap button) in the middle of the measurement.
        gym.Player.dontFkingKnowWhy!.SetActive(false);
        var fast = new List<float>();
        for (int s = 0; s < 14; s++)
        {
            // One tap a second renews the speed-up before its two seconds run out, so all 14 s run
            // fast, the same length as the normal measurement.
            Assert.True(gym.TapButton.Click());
            fast.AddRange(Payments(gym, 1f));
        }
        Assert.All(fast, p => Assert.Equal(income, p));
        // With 10 normal repetitions this expects 48 to 52.
        Assert.InRange(fast.Count, normal.Count * 5 - 2, normal.Count * 5 + 2);

        // Without taps the speed falls back after two seconds.
        var after = Payments(gym, 2.1f + 14f);
        // The last tap came a second before this window, so about one more second runs fast: 5 /
        // 1.4 ≈ 3.6 repetitions, then 15.1 / 1.4 ≈ 10.8 at normal speed, some 14 in all. At full
        // speed throughout there would be about 57.
        Assert.InRange(after.Count, normal.Count + 1, normal.Count + 8);
    }

    [Fact]
    public void Auto_click_keeps_the_five_fold_speed()
    {
        var gym = Enter();
        var clone = Assert.Single(gym.Clones);
        Assert.True(StepUntil(() => clone.IsTraining, 10f));
        // no level-up, whose new station's clone would pay in the same frames
        gym.Player.dontFkingKnowWhy!.SetActive(false);
        SpamClickTilldie.ActiveAutoClick();
        var pays = Payments(gym, 7f);
        // 7 s × 5 / 1.4 s = 25 repetitions, give or take two, without a single tap.
        Assert.InRange(pays.Count, 23, 27);
        Assert.All(gym.Game.animDopp, a => Assert.Equal(5f, a.Speed));
    }

    [Fact]
    public void Doubled_income_pays_twice_per_repetition()
    {
        // Switched on before the gym loads, so the bonus has to outlast the loading of the scene.
        GameManager.ActiveX2Money();
        var gym = Enter();
        Assert.True(StepUntil(() => gym.Clones.Single().IsTraining, 10f));
        var pays = Payments(gym, 3f);
        Assert.NotEmpty(pays);
        Assert.All(pays, p => Assert.Equal(2 * Exercises.Arms[0].Income1, p));
    }

    [Fact]
    public void An_upgrade_changes_the_next_payment()
    {
        var gym = Enter();
        Assert.True(StepUntil(() => gym.Clones.Single().IsTraining, 10f));
        var station = gym.Station("ArmsOne");
        // No frame passes between this reading and the click, so no repetition can pay in between
        // and the difference is exactly the price.
        double before = gym.Game.money;

        Assert.True(gym.UpgradeButton(station).Click());

        Assert.Equal(2, station.currentLevel);
        Assert.Equal(before - Exercises.Arms[0].Price1, gym.Game.money);
        Assert.Equal(2, Prefs.GetInt("levelArmsOne", 0));
        var pays = Payments(gym, 3f);
        Assert.NotEmpty(pays);
        // The curl under way at the click must pay the new income too, since no payment at the old
        // one is accepted.
        Assert.All(pays, p => Assert.Equal(Exercises.Arms[1].Income1, p));
        // The total also counts the first legs and body stations, which earn at level 1 although
        // the player is in the arm zone.
        Assert.Equal(Exercises.Arms[1].Income1 + Exercises.Legs[0].Income1 + Exercises.Body[0].Income1, gym.Game.moneyPerSec);
    }

    [Fact]
    public void The_back_button_brings_the_clones_home_and_the_player_grows_back()
    {
        Prefs.SetInt("levelPlayer", 7);
        var gym = Enter();
        Assert.True(StepUntil(() => gym.Clones.Count == 3 && gym.Clones.All(c => c.IsTraining), 10f));

        Assert.True(gym.BackButton("Arm").Click());
        // The zone closes within the click itself; the pop-up is checked only after a frame.
        Assert.False(gym.Zone("Arm").inUse);
        Assert.False(gym.Zone("Arm").panelTool!.ActiveSelf);
        Assert.Empty(gym.Game.animDopp);
        Step();
        Assert.False(gym.TrainingPopUp.ActiveSelf);
        Assert.Equal(gym.Zone("Arm").center!.Position.X, gym.PlayerPosition.X, 2);
        Assert.Equal(gym.Zone("Arm").center!.Position.Z, gym.PlayerPosition.Z, 2);

        // The first arrival shows the player small; the camera and controls wait for the last.
        Assert.True(StepUntil(() => gym.Game.countDopp < 3, 10f));
        Assert.Equal(new Vector3(0.25f), gym.Player.Transform.LocalScale);
        // Several clones may arrive in the same frame. If all three are already home, there is no
        // in-between state left to check.
        if (gym.Game.countDopp > 0)
        {
            Assert.False(gym.Player.mainCam!.ActiveSelf);
            Assert.True(gym.Player.isTraining);
        }
        Assert.True(StepUntil(() => gym.Game.countDopp == 0, 10f));
        Assert.True(gym.Player.mainCam!.ActiveSelf);
        Assert.False(gym.Zone("Arm").cam!.ActiveSelf);
        Assert.False(gym.Player.isTraining);
        // Checked in the very frame the last clone is counted home, while the main controls are
        // still hidden.
        Assert.Equal("rage", gym.Player.anim!.GetCurrentStateName());
        Assert.False(gym.MainControls.ActiveSelf);

        // "rage" leads into the grow-up sequence, whose end gives the controls back at full size.
        Assert.True(StepUntil(() => gym.MainControls.ActiveSelf, 8f), "the main controls never came back");
        Assert.Equal(new Vector3(GameManager.CheckScale(gym.Player.levelPlayer)), gym.Player.Transform.LocalScale);
        Assert.False(gym.Player.subCam!.ActiveSelf);
        // The clones are gone and the walk state is back only some frames after the controls
        // return.
        Step(2);
        Assert.Empty(gym.Clones);
        Assert.Equal("Movement", gym.Player.anim.GetCurrentStateName());
    }

    [Fact]
    public void The_body_size_follows_the_power_level()
    {
        // Both values must be in the save before the gym loads, because level and size are checked
        // without stepping a frame.
        Prefs.SetInt("levelArmsOne", 33);
        Prefs.SetInt("levelGrow", 11);
        LoadGym();
        var gym = new TrainingGym();
        Assert.Equal(11, gym.Player.levelPlayer);
        Assert.Equal(new Vector3(1.33f), gym.Player.Transform.LocalScale);
    }

    [Fact]
    public void Progress_comes_back_after_a_restart()
    {
        var gym = Enter();
        Assert.True(StepUntil(() => gym.Clones.Single().IsTraining, 10f));
        gym.UpgradeButton(gym.Station("ArmsOne")).Click();
        // Five seconds of pay and experience move the figures away from their starting values, so
        // a lost save would show.
        Payments(gym, 5f);
        int level = gym.Player.level, exp = gym.Player.exp;
        double money = gym.Game.money;

        // The same prefs are handed back, so the second gym starts from what the first one saved.
        // The figures to compare are read before this.
        Reset(Prefs);
        LoadGym();
        // The old helper belongs to the scene that was replaced, so a new one is made for the
        // reloaded gym.
        gym = new TrainingGym();
        Assert.Equal(2, gym.Station("ArmsOne").currentLevel);
        Assert.Equal((level, exp), (gym.Player.level, gym.Player.exp));
        Assert.Equal(money, gym.Game.money);
        Assert.Equal((2, 1, 1), (gym.Player.levelArms, gym.Player.levelLegs, gym.Player.LevelBody));
        Assert.Equal(1, gym.Player.levelPlayer);
    }
}
