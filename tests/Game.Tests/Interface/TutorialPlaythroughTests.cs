using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Training;

namespace IronClones.Game.Tests.Interface;

/// <summary>The tutorial as a new player meets it, with the free auto-click spent before its step comes.</summary>
public sealed class TutorialPlaythroughTests : GameTest
{
    [Fact]
    public void The_free_auto_click_used_early_does_not_hold_the_tutorial()
    {
        LoadGym();
        var gym = new TrainingGym();
        var boosters = GameObject.FindObjectOfType<BoosterManager>()!;
        var arm0 = gym.Station(ZoneSpec.All[0].StationName(0));
        Assert.True(TrainingGym.Walk(KeyCode.W, () => gym.Player.isTraining), "the player never reached the arm zone");

        gym.TapButton.Click();
        Assert.Equal(1, TutorialController.currentState);

        // Training on instead of upgrading: level 2 brings the auto-click, used at once while the step is still 1.
        Assert.True(TrainUntil(gym, () => gym.Player.level >= 2, 240), "level 2 was never reached");
        Assert.Equal(1, TutorialController.currentState);
        Step();
        Assert.True(boosters.GoAutoClick!.ActiveInHierarchy);
        boosters.GoAutoClick.GetComponent<Button>()!.Click();
        Assert.True(SpamClickTilldie.isAutoClick);

        gym.UpgradeButton(arm0).Click();
        Assert.Equal(2, TutorialController.currentState);

        // Level 3 starts the auto-click step, which is already done: the tutorial goes on to "Keep training".
        Assert.True(TrainUntil(gym, () => gym.Player.level >= 3, 600), "level 3 was never reached");
        Assert.Equal(4, TutorialController.currentState);
        Assert.Equal(4, Prefs.GetInt("CurrentTut", -1));
        Assert.False(Hint(3).ActiveSelf);

        Assert.True(TrainUntil(gym, () => TutorialController.currentState == 5, 900), "the level after the auto-click step was never reached");

        // Back out of the zone and into the ring's: the last step, with no hint left on the screen.
        Assert.True(TrainUntil(gym, () => gym.BackButton("Arm").Click(), 30), "the back button never answered");
        Assert.True(TrainUntil(gym, () => gym.MainControls.ActiveSelf, 30), "the training never ended");
        var ring = Named("FightZone").Single().Transform;
        var spot = new GameObject("Spot");
        spot.Transform.Position = ring.TransformPoint(new Vector3(0, 0, -4.1f));
        gym.Player.Teleport(spot.Transform);
        Step(3);
        var tutorial = TutorialController.instance!;
        Assert.Equal(tutorial.states.Count - 1, TutorialController.currentState);
        Assert.All(tutorial.states.SelectMany(st => st.activeItems), h => Assert.False(h.ActiveSelf));
    }

    static GameObject Hint(int step) => TutorialController.instance!.states[step].activeItems[0];

    /// <summary>Taps the big button twice a second until <paramref name="done"/>, as a player keeps training.</summary>
    static bool TrainUntil(TrainingGym gym, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            if (i % 30 == 0 && gym.TapButton.IsActiveAndEnabled) gym.TapButton.Click();
            Runtime.Step(1f / 60);
        }
        return done();
    }
}
