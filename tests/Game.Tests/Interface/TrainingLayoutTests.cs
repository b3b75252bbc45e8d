/*
 * Opens the arm zone's training screen at several window sizes and compares the screen rectangles
 * of what is shown there. Training prepares the scene, RectOf reads a rectangle and Overlap
 * compares two of them. One test walks through tutorial steps 0 to 4, and the other checks the
 * boosters and the tap button. Rectangles are read only after frames have run, as they depend on
 * the layout.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Training;

namespace IronClones.Game.Tests.Interface;

/// <summary>The training screen's hints, boosters and tap button keep off each other at the window sizes players use.</summary>
public sealed class TrainingLayoutTests : GameTest
{
    /// <summary>
    /// The size is set before the gym loads, so the scene starts with it. The panels are then
    /// switched by hand to what a player in the arm zone sees, which saves walking there, and two
    /// frames let the layout follow.
    /// </summary>
    TrainingGym Training(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        LoadGym();
        var gym = new TrainingGym();
        gym.Player.level = 3;
        gym.TrainingPopUp.SetActive(true);
        gym.Zone("Arm").panelTool!.SetActive(true);
        gym.MainControls.SetActive(false);
        Step(2);
        return gym;
    }

    /// <summary>
    /// The window size is static and xUnit builds the class anew for each case, so a size left by
    /// one case does not carry into the next.
    /// </summary>
    public TrainingLayoutTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 100 and one starting at x = 100 pass.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// For UI objects only, since the cast throws on a plain Transform.
    /// </summary>
    static RectF RectOf(Transform t) => ((RectTransform)t).ScreenRect;

    static List<Button> ShownButtons() => GameObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled).ToList();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 600)]
    public void Each_hint_keeps_off_every_button_and_its_hand_points_at_its_target(int width, int height)
    {
        Training(width, height);
        var tutorial = TutorialController.instance!;
        foreach (int step in new[] { 0, 1, 2, 3, 4 })
        {
            // The step is set and started directly, without playing up to it, and two frames then
            // let the hint take its place.
            TutorialController.currentState = step;
            tutorial.StartState();
            Step(2);
            var hint = tutorial.states[step].activeItems[0].GetComponent<TutorialHint>()!;
            var card = hint.Rect.ScreenRect;
            // A hint can list several targets, and the first one in view counts. With none in view
            // First throws, which also fails the test.
            var target = hint.targets.First(t => t.GameObject.ActiveInHierarchy);
            Assert.True(hint.GameObject.ActiveInHierarchy, $"step {step}: hint hidden");
            Assert.True(card.Min.X >= 0 && card.Max.X <= width && card.Min.Y >= 0 && card.Max.Y <= height, $"step {step}: card {card} off the screen");
            foreach (var button in ShownButtons())
                Assert.False(Overlap(card, RectOf(button.Transform)), $"step {step}: \"{hint.text!.Text}\" covers {button.Name}");

            // Followed from the hand's middle in the direction it points, the target comes within a hand's length.
            var hand = hint.hand!.ScreenRect;
            // With a pointing vector of length one, the forty points lie a tenth of the hand's
            // width apart and end 3.9 widths from its middle: 156 units for a hand 40 wide.
            var reach = Enumerable.Range(0, 40).Select(i => hand.Center + hint.pointing * (i * hand.Size.X / 10));
            Assert.True(reach.Any(p => RectOf(target).Contains(p)), $"step {step}: the hand {hand} ({hint.pointing}) does not point at {target.Name} {RectOf(target)} from {card}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 600)]
    [InlineData(540, 380)]
    public void The_boosters_and_the_tap_button_keep_off_the_zone_panel_and_the_power_card(int width, int height)
    {
        var gym = Training(width, height);
        var panel = gym.Zone("Arm").panelTool!.Transform;
        var panelParts = new[] { RectOf(panel), RectOf(panel.Find("Badge")!), RectOf(panel.Find("BackButton")!) };
        var boosters = GameObject.FindObjectOfType<BoosterManager>()!;
        var boosterParts = new[] { boosters.GoAutoClick!, boosters.GoX2Income!, boosters.GoBonusMoney! }
            .SelectMany(b => new[] { b.Transform, b.Transform.GetChild(0) }).ToList();
        // A hidden part passes only if it is first among its siblings, as a booster's first child
        // is, and the loop below then leaves it out.
        Assert.All(boosterParts, b => Assert.True(b.GameObject.ActiveInHierarchy || b.GetSiblingIndex() == 0, $"{b.Name} hidden"));
        foreach (var b in boosterParts.Where(b => b.GameObject.ActiveInHierarchy))
            foreach (var p in panelParts)
                Assert.False(Overlap(RectOf(b), p), $"{b.Parent?.Name}/{b.Name} {RectOf(b)} under the zone panel {p}");

        var tap = RectOf(gym.TapButton.Transform);
        var power = RectOf(gym.Player.status!.Transform);
        Assert.False(Overlap(tap, power), $"TAP! {tap} over the POWER card {power}");
        // Index 0 is the panel itself; the badge and the back button are not compared with the tap
        // button.
        Assert.False(Overlap(tap, panelParts[0]), $"TAP! {tap} over the zone panel");
        Assert.True(tap.Min.X >= 0 && tap.Max.X <= width && tap.Min.Y >= 0 && tap.Max.Y <= height, $"TAP! {tap} off the screen");
        Assert.True(tap.Size.X >= 48, "TAP! too small to hit");
    }
}
