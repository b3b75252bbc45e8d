/*
 * Drives the tutorial through its steps and checks which hints each one shows, what is saved and
 * what a reload brings back. The current step lives in the static TutorialController.currentState
 * and in the saved "CurrentTut"; LoadGym applies the saved one, so tests write Prefs before
 * loading. NextState moves on by one step, saves it and switches the hints. Two further tests
 * follow a single hint: its fading near other activities and the bobbing of its hand.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

public sealed class TutorialTests : GameTest
{
    /// <summary>
    /// Goes through the items of all steps in step order and keeps those switched on themselves,
    /// whatever their parents' state. Distinct is there so that an item listed under several steps
    /// is reported once.
    /// </summary>
    static List<string> ShownHints(GymView gym) =>
        gym.Tutorial.states.SelectMany(s => s.activeItems).Distinct().Where(h => h.ActiveSelf)
            .Select(h => h.GetComponent<TutorialHint>()!.text!.Text).ToList();

    [Fact]
    public void A_fresh_install_applies_and_saves_step_0()
    {
        var gym = LoadGym();
        Assert.Equal(0, TutorialController.currentState);
        // The default of -1 tells a saved 0 from a step that was never saved.
        Assert.Equal(0, Prefs.GetInt("CurrentTut", -1));
        Assert.Equal(new[] { "Tap to train!", "Walk onto a pad to train" }, ShownHints(gym));
        Assert.True(Logged("tutorial: step 0"));
    }

    // The walking hints of a fresh save (step 0) and of the last step that has one (step 5).
    [Theory]
    [InlineData(0, "Walk onto a pad to train")]
    [InlineData(5, "Walk to the boxing ring")]
    public void A_walking_hint_gives_way_to_the_shop_the_duel_and_an_arena_visit(int step, string text)
    {
        Prefs.SetInt("CurrentTut", step);
        Prefs.SetInt("RemoveAds", 1);
        LoadGym();
        var hint = GameObject.FindObjectsOfType<TutorialHint>().Single(h => h.text!.Text == text);
        // A hint may be hidden by switching it off or by fading its group, so both count as 0
        // here.
        float Seen() => hint.GameObject.ActiveInHierarchy ? hint.group!.Alpha : 0;
        Step();
        Assert.Equal(1, Seen());

        var zone = GameObject.FindObjectsOfType<CheckMap>().First();
        // The arena walk starts at its zone's own entrance, the other two at the gym's centre.
        var places = new (string Name, Vector3 From, Vector3 At)[]
        {
            ("shop", Vector3.Zero, GameObject.FindObjectOfType<ShopTrigger>()!.Transform.Position),
            ("duel", Vector3.Zero, GameObject.FindObjectOfType<SlapEntrance>()!.Transform.Position),
            ("arena", zone.entrance!.Position, zone.Transform.Position + new Vector3(0, 0, 0.4f)),
        };
        var player = GameManager.instance!.Player!.GetComponent<CharacterControl>()!;
        var from = new GameObject("From").Transform;
        foreach (var (name, start, at) in places)
        {
            from.Position = start;
            player.Teleport(from);
            Step();
            // Checked anew before each place, so that a hidden hint afterwards is due to this
            // place and not left over from the last.
            Assert.True(Seen() == 1, $"the hint is not shown before the {name}");
            Shop.ShopTests.WalkTo(at with { Y = 0 });
            // Long enough for an arena's first visit to show its demonstration and give the controls back.
            StepSeconds(4f);
            Assert.True(Seen() == 0, $"the hint stays over the {name}");
            Shop.ShopTests.WalkTo(start);
            StepSeconds(0.2f);
            Assert.True(Seen() == 1, $"the hint is not back after the {name}");
        }
    }

    [Fact]
    public void Each_step_shows_its_hint_and_hides_the_others_and_the_last_clears_them()
    {
        var gym = LoadGym();
        var seen = new List<string>();
        int steps = gym.Tutorial.states.Count;
        Assert.True(steps >= 7);
        for (int i = 1; i < steps; i++)
        {
            gym.Tutorial.NextState();
            Assert.Equal(i, Prefs.GetInt("CurrentTut", -1));
            // A step without hints gives an empty text, and two hints at once would show as "a|b"
            // and fail the comparison.
            seen.Add(string.Join("|", ShownHints(gym)));
        }
        // The list begins with step 1, so its sixth entry, the empty one, is step 6.
        Assert.Equal(new[] { "Upgrade a machine", "Train to level up", "Use the free auto-click", "Keep training", "Walk to the boxing ring", "" },
            seen.Take(6));

        // Past the end nothing is applied any more.
        Log.ClearHistory();
        gym.Tutorial.NextState();
        // The counter does move on to one past the last index; only applying a step stops there.
        Assert.Equal(steps, TutorialController.currentState);
        Assert.False(Logged("tutorial: step"));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 0)]
    public void A_player_above_level_2_jumps_to_the_last_step(int level, int savedStep)
    {
        Prefs.SetInt("levelPlayer", level);
        Prefs.SetInt("CurrentTut", savedStep);
        var gym = LoadGym();
        int last = gym.Tutorial.states.Count - 1;
        Assert.Equal(last, TutorialController.currentState);
        // The jump is saved too, in place of the earlier step the save held.
        Assert.Equal(last, Prefs.GetInt("CurrentTut", -1));
        Assert.Empty(ShownHints(gym));
    }

    [Fact]
    public void Reloading_the_gym_reapplies_the_current_step()
    {
        var gym = LoadGym();
        gym.Tutorial.NextState();
        gym.Tutorial.NextState();
        // The static outlives the scene, so it is set wrong on purpose: the 2 after the reload can
        // then only come from the save.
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
            // Inactive while it is put together, so the hint is first enabled with its hand and
            // direction already set.
            card.SetActive(false);
            hint = card.AddComponent<TutorialHint>();
            hint.hand = GameObject.CreateUI("Hand", card.Transform).RectTransform;
            hint.hand!.AnchoredPosition = new Vector2(0, -60);
            hint.pointing = new Vector2(0, -1);
        });
        hint!.GameObject.SetActive(true);
        StepSeconds(0.45f);
        // Halfway through a 0.9 second bob the hand is 28 units out along the pointing direction:
        // -60 - 28 = -88. Another 0.45 seconds bring it back to -60.
        Assert.Equal(-88f, hint.hand!.AnchoredPosition.Y, 1);
        StepSeconds(0.45f);
        Assert.Equal(-60f, hint.hand.AnchoredPosition.Y, 1);
        // Stops in the middle of a bob, so the exact rest position below must come from hiding the
        // hint, not from the timing.
        StepSeconds(0.2f);
        hint.GameObject.SetActive(false);
        Assert.Equal(new Vector2(0, -60), hint.hand.AnchoredPosition);
    }
}
