using IronClones.Engine;

namespace IronClones.Game.Tests.Ring;

public sealed class TapMeterTests : RingTest
{
    /// <summary>
    /// Looked up afresh on each use, and Single throws unless exactly one live object has this
    /// name.
    /// </summary>
    static SpamFighting Meter => Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == "TapButton").GetComponent<SpamFighting>()!;

    static void Tap(int times = 1)
    {
        var button = Meter.GetComponent<Button>()!;
        for (int i = 0; i < times; i++) button.Click();
    }

    [Fact]
    public void Seven_taps_fill_the_meter_and_double_the_players_pace()
    {
        LoadRing();
        Tap(6);
        // A tap adds 0.15: six give 0.9, and the seventh would reach 1.05 but is capped at 1.
        Assert.Equal(0.9f, Meter.fill!.FillAmount, 4);
        Tap();
        Assert.Equal(1f, Meter.fill.FillAmount);
        Step();
        Assert.Equal(2f, FightingManager.playerAnim!.Speed);
        // Angles above 180 are folded to their negative form, so 270 compares as -90.
        Assert.Equal(-90f, Meter.pointer!.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z, 2);
    }

    [Fact]
    public void Steady_tapping_holds_the_meter_full_and_it_drains_once_tapping_stops()
    {
        // a player of the third opponent's level: the match lasts longer than the taps
        LoadRing(arms: 25, legs: 25, body: 25, levelEnemy: 3);
        Tap(7);
        for (int i = 0; i < 10; i++)
        {
            StepSeconds(0.4f);
            Tap();
            Assert.Equal(1f, Meter.fill!.FillAmount);
        }
        StepSeconds(0.45f);
        Assert.Equal(1f, Meter.fill!.FillAmount);
        StepSeconds(1f);
        Assert.InRange(Meter.fill.FillAmount, 0.5f, 0.99f);
    }

    [Theory]
    [InlineData(1, 0, 76)]   // 0.15 drains in 38 steps of 0.02 s, each ending on the second frame
    [InlineData(7, 32, 530)] // full: held 0.5 s, then its first step, then 249 more
    public void A_tap_restarts_the_drain_which_holds_a_full_meter_then_steps_it_down_every_two_hundredths(int taps, int fullFrames, int emptyAfter)
    {
        LoadRing(arms: 25, legs: 25, body: 25, levelEnemy: 3);
        Tap(taps);
        int full = 0, frame = 0;
        for (; frame < 1000 && Meter.fill!.FillAmount > 0; frame++)
        {
            if (Meter.fill.FillAmount >= 1) full++;
            Step();
        }
        Assert.Equal((fullFrames, emptyAfter), (full, frame));
    }

    [Fact]
    public void The_meter_is_held_empty_and_the_pace_back_to_one_once_the_match_is_ending()
    {
        LoadRing();
        Tap(7);
        Step();
        FightingManager.ENDING = true;
        Step();
        Tap(3);
        Step();
        Assert.Equal(0f, Meter.fill!.FillAmount);
        Assert.Equal(1f, FightingManager.playerAnim!.Speed);
    }

    [Fact]
    public void On_the_frame_the_match_starts_ending_the_pace_is_already_back_to_one()
    {
        // A fighter strong enough to finish the first opponent, tapping all the way: the pace is 2 until the end.
        LoadRing(arms: 40, legs: 40, body: 40);
        for (int frame = 0; frame < 60 * 120 && !FightingManager.ENDING; frame++)
        {
            if (frame % 4 == 0) Tap();
            Step();
        }
        Assert.True(FightingManager.ENDING, "the match never ended");
        Assert.Equal(1f, FightingManager.playerAnim!.Speed);
        Assert.Equal(0f, Meter.fill!.FillAmount);
        Assert.Equal(90f, Meter.pointer!.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(false, 0.43f, 0.451f)]
    [InlineData(true, 0f, 0f)] // an ad card over the ring (the app-open ad runs on in game time) takes the keys
    public void The_space_bar_taps_the_meter_unless_an_ad_card_is_up(bool adShown, float least, float most)
    {
        LoadRing();
        if (adShown) SimWidgets.Overlay("Ad", SimWidgets.FullScreenOrder);
        for (int i = 0; i < 3; i++)
        {
            Runtime.Input.SetKey(KeyCode.Space, true);
            Step();
            Runtime.Input.SetKey(KeyCode.Space, false);
            Step();
        }
        Assert.InRange(Meter.fill!.FillAmount, least, most);
    }
}
