/*
 * Checks which tutorial step is current, which is saved under CurrentTut and which hints are
 * shown, on a fresh start, through NextState, for a trained player and after a reload.
 * currentState is static and outlives a scene load, while the list of states is read from the
 * loaded gym. ShownHints turns the active hint objects into texts for comparison. The last test
 * needs no gym and composes a single hint by hand.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

public sealed class TutorialTests : GameTest
{
    /// <summary>
    /// Distinct keeps a hint object shared by several steps from being listed twice, and the texts
    /// keep the order of the steps.
    /// </summary>
    static List<string> ShownHints(GymView gym) =>
        gym.Tutorial.states.SelectMany(s => s.activeItems).Distinct().Where(h => h.ActiveSelf)
            .Select(h => h.GetComponent<TutorialHint>()!.text!.Text).ToList();

    [Fact]
    public void A_fresh_install_applies_and_saves_step_0()
    {
        var gym = LoadGym();
        Assert.Equal(0, TutorialController.currentState);
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("CurrentTut", -1));
        Assert.Equal(new[] { "Tap to train!", "Walk onto a pad to train" }, ShownHints(gym));
        Assert.True(Logged("tutorial: step 0"));
    }

    [Fact]
    public void Each_step_shows_its_hint_and_hides_the_others_and_the_last_clears_them()
    {
        var gym = LoadGym();
        var seen = new List<string>();
        int steps = gym.Tutorial.states.Count;
        // The loop starts at 1, so seven states are needed to give the six entries compared below.
        Assert.True(steps >= 7);
        for (int i = 1; i < steps; i++)
        {
            gym.Tutorial.NextState();
            Assert.Equal(i, Prefs.GetInt("CurrentTut", -1));
            // A step that left the old hint up would read as two texts with a bar between, and a
            // step without hints reads as an empty string.
            seen.Add(string.Join("|", ShownHints(gym)));
        }
        Assert.Equal(new[] { "Upgrade a machine", "Train to level up", "Use the free auto-click", "Keep training", "Walk to the boxing ring", "" },
            seen.Take(6));

        // Past the end nothing is applied any more.
        Log.ClearHistory();
        gym.Tutorial.NextState();
        // The counter still moves to one past the last index, so code that indexes states with it
        // must allow for that.
        Assert.Equal(steps, TutorialController.currentState);
        Assert.False(Logged("tutorial: step"));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 0)]
    public void A_player_above_level_2_jumps_to_the_last_step(int level, int savedStep)
    {
        // Both rows end on the last index whatever step was saved, and that index is written back
        // over the 2 or the 0.
        Prefs.SetInt("levelPlayer", level);
        Prefs.SetInt("CurrentTut", savedStep);
        var gym = LoadGym();
        int last = gym.Tutorial.states.Count - 1;
        Assert.Equal(last, TutorialController.currentState);
        Assert.Equal(last, Prefs.GetInt("CurrentTut", -1));
        Assert.Empty(ShownHints(gym));
    }

    [Fact]
    public void Reloading_the_gym_reapplies_the_current_step()
    {
        var gym = LoadGym();
        gym.Tutorial.NextState();
        gym.Tutorial.NextState();
        // Cleared so that the 2 found after the reload must come from the saved step and not from
        // the static field.
        TutorialController.currentState = 0;

        var again = LoadGym();
        Assert.Equal(2, TutorialController.currentState);
        Assert.Equal(new[] { "Train to level up" }, ShownHints(again));
    }

    [Fact]
    public void The_hint_hand_bobs_while_the_hint_is_shown_and_rests_when_hidden()
    {
        TutorialHint? hint = null;
        Runtime.Scenes.Compose(() =>
        {
            var card = GameObject.CreateUI("Hint");
            // Inactive while it is put together, so the hand's resting place and direction are set
            // before the hint is first shown.
            card.SetActive(false);
            hint = card.AddComponent<TutorialHint>();
            hint.hand = GameObject.CreateUI("Hand", card.Transform).RectTransform;
            hint.hand!.AnchoredPosition = new Vector2(0, -60);
            hint.pointing = new Vector2(0, -1);
        });
        hint!.GameObject.SetActive(true);
        StepSeconds(0.45f);
        // The hand rests at -60 and points down, so -88 is 28 units towards the target. Another
        // 0.45 seconds brings it back, which makes a full bob 0.9 seconds.
        Assert.Equal(-88f, hint.hand!.AnchoredPosition.Y, 1);
        StepSeconds(0.45f);
        Assert.Equal(-60f, hint.hand.AnchoredPosition.Y, 1);
        StepSeconds(0.2f);
        // Hidden in the middle of a bob, so the exact resting position below has to be restored by
        // the hiding.
        hint.GameObject.SetActive(false);
        Assert.Equal(new Vector2(0, -60), hint.hand.AnchoredPosition);
    }
}
