/*
 * Checks the card that names what a reveal has unlocked, first by training up to level 3 and then
 * by starting the arena's coroutine directly. Shown gives null while the card is hidden, so one
 * value covers both the text and whether it can be seen. A caption must be gone, or replaced by
 * the next, a little over three seconds after it is read.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Training;

namespace IronClones.Game.Tests.Interface;

public sealed class RevealCaptionTests : GameTest
{
    static RevealCaption Caption => GameObject.FindObjectOfType<RevealCaption>()!;

    static string? Shown => Caption.card!.ActiveInHierarchy ? Caption.caption!.Text : null;

    [Fact]
    public void Each_reveal_names_what_it_unlocked_while_it_lasts()
    {
        Prefs.SetInt("levelPlayer", 2);
        // Close enough to level 3 to reach it within the eight seconds allowed below.
        Prefs.SetInt("expPlayer", 598);
        LoadGym();
        var gym = new TrainingGym();
        Assert.Null(Shown);
        var spot = new GameObject("Spot");
        spot.Transform.Position = gym.Zone("Arm").Transform.TransformPoint(ZoneSpec.TriggerCenter with { Y = 0 });
        gym.Player.Teleport(spot.Transform);
        Assert.True(StepUntil(() => gym.Player.level == 3, 8f));
        Step(2);
        Assert.Equal("Boxing ring unlocked!", Shown);
        StepSeconds(3.2f);
        Assert.Null(Shown);

        gym.Game.StartCoroutine(gym.Game.ShowBattleGround());
        Step();
        Assert.Equal("Arena unlocked!", Shown);
        StepSeconds(3.1f);
        Assert.Equal("Skin shop unlocked!", Shown);
        StepSeconds(3.1f);
        Assert.Null(Shown);
    }
}
