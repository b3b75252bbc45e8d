/*
 * Checks four interface effects (the delayed button, the scale-in, the coin burst and the
 * screen-shape adapter) by stepping fixed 1/60 s frames and reading transforms and active flags
 * between steps. Most tests build their widgets by hand under a fresh canvas; the welcome-back
 * test uses the coins of the real gym instead. A test sets up its effect component first, then
 * shows or steps it, because the effects begin on being shown. Time.timeScale and Screen are
 * shared static state, so the tests set them explicitly and the resize test puts the size back.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Effects;

/// <summary>The interface effects on a bare canvas: what the player sees at given moments.</summary>
public sealed class EffectTests : GameTest
{
    static Canvas NewCanvas()
    {
        var go = GameObject.CreateUI("Canvas");
        go.RectTransform!.Stretch();
        return go.AddComponent<Canvas>();
    }

    /// <summary>
    /// Passing shown as false keeps the object inactive while a test adds a component and fills in
    /// its fields, so the first SetActive(true) finds the effect fully configured.
    /// </summary>
    static RectTransform Widget(string name, Transform parent, Vector2 offset = default, bool shown = true)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(new Vector2(0.5f), new Vector2(100), offset);
        go.SetActive(shown);
        return go.RectTransform;
    }

    [Fact]
    public void The_no_thanks_wait_runs_in_real_time_and_starts_over_on_every_show()
    {
        var canvas = NewCanvas();
        var popUp = Widget("PopUp", canvas.Transform, shown: false);
        var button = Widget("NoThanks", popUp).GameObject;
        var delay = popUp.GameObject.AddComponent<NoTksPopUp>();
        delay.notksBtn = button;
        delay.time = 2f;

        popUp.GameObject.SetActive(true);
        Time.timeScale = 0; // an ad over the pop-up does not hold the button back
        Step();
        Assert.False(button.ActiveSelf);
        // 90 frames on top of the first one stay below the 2 s wait. Hiding and showing then
        // restarts it: if the time carried over, the next 1.5 s would bring the total to 3 s and
        // the button would already be out.
        StepSeconds(1.5f);
        popUp.GameObject.SetActive(false);
        popUp.GameObject.SetActive(true);
        StepSeconds(1.5f);
        Assert.False(button.ActiveSelf); // 3 s since the first show, but only 1.5 s since this one
        // 1.5 s plus 0.6 s makes 2.1 s since the second show, just past the wait.
        StepSeconds(0.6f);
        Assert.True(button.ActiveSelf);

        // Hiding the pop-up must also put the button's own active flag back to false, so that the
        // next show starts without it.
        popUp.GameObject.SetActive(false);
        Assert.False(button.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_pop_up_scales_in_from_its_start_point_in_game_or_real_time(bool realtime, float scaleWhilePaused)
    {
        var canvas = NewCanvas();
        var from = Widget("From", canvas.Transform, new Vector2(-300, -500));
        var popUp = Widget("PopUp", canvas.Transform, shown: false);
        var scale = popUp.GameObject.AddComponent<ScaleOnShow>();
        scale.StartPos = from;
        scale.setUpdate = realtime;
        scale.ease = Ease.OutBack;

        Time.timeScale = 0;
        popUp.GameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, popUp.LocalScale);
        Assert.Equal(from.ScreenPosition, popUp.ScreenPosition);
        // With the time scale at 0, these 36 frames advance only a real-time tween: it finishes at
        // scale 1, while the in-game one is still at 0.
        StepSeconds(0.6f);
        Assert.Equal(scaleWhilePaused, popUp.LocalScale.X, 3);
        Time.timeScale = 1;
        // The in-game tween runs its whole course here. Both rows must end at exactly full size
        // and at the pop-up's own anchored position, not at the start point.
        StepSeconds(0.6f);
        Assert.Equal(Vector3.One, popUp.LocalScale);
        Assert.Equal(Vector2.Zero, popUp.AnchoredPosition);
    }

    [Fact]
    public void A_coin_burst_flies_to_its_target_and_is_gone_when_the_fastest_coin_lands()
    {
        var canvas = NewCanvas();
        var counter = Widget("Counter", canvas.Transform, new Vector2(0, 800));
        var burst = Widget("Coins", canvas.Transform, new Vector2(0, -400), shown: false);
        var coins = Enumerable.Range(0, 20).Select(i => Widget("Coin" + i, burst, new Vector2(i * 10 - 100, 0))).ToList();
        burst.GameObject.AddComponent<FlyingMoney>().target = counter;

        burst.GameObject.SetActive(true);
        // Read after the show but before any frame, so these are the take-off positions. The coins
        // differ only in X, which is why the first coin's Y serves as the baseline for them all.
        var start = coins.Select(c => c.ScreenPosition).ToList();
        StepSeconds(0.25f);
        Assert.All(coins, c => Assert.True(c.ScreenPosition.Y > start[0].Y + 20)); // all on their way up
        StepSeconds(0.25f);
        // The random durations lie in 0.5..1 s: with twenty coins the group ends early in that window, never later.
        int frames = 0;
        // The cap of 40 frames ends the loop even if the burst never dies. 30 frames have already
        // passed, so fewer than 30 more means the burst was gone in under a second.
        while (burst.GameObject.IsAlive && frames < 40) { Step(); frames++; }
        Assert.False(burst.GameObject.IsAlive);
        Assert.True(frames < 30);
    }

    [Fact]
    public void The_welcome_back_card_flies_its_coins_to_the_money_counter()
    {
        var gym = BackAfterAnHourAway();
        Assert.True(gym.OfflinePopUp.ActiveSelf);
        var burst = gym.OfflinePopUp.GetComponentInChildren<FlyingMoney>()!;
        var coin = (RectTransform)burst.Transform.GetChild(0);
        // Uses the icon beside the money text when it is a RectTransform, and otherwise the text
        // itself.
        var counter = gym.CounterIcon as RectTransform ?? (RectTransform)gym.Counter;
        float before = Vector2.Distance(coin.ScreenPosition, counter.ScreenPosition);
        StepSeconds(0.3f);
        Assert.True(Vector2.Distance(coin.ScreenPosition, counter.ScreenPosition) < before * 0.8f);
        // 0.3 s and 0.75 s add up to 63 frames, or 1.05 s, which is past the longest coin flight
        // of 1 s.
        StepSeconds(0.75f);
        Assert.False(burst.GameObject.IsAlive);
    }

    [Theory]
    [InlineData(540, 960, 1080, 1920, 0.5f)]   // 16:9 counts as tall: the reference follows the screen
    [InlineData(540, 1170, 1080, 2340, 0.5f)]  // taller phones raise the reference height
    [InlineData(960, 960, 1080, 1920, 1f)]     // squatter windows match the height
    [InlineData(0, 960, 1080, 1920, 0.5f)]     // a minimised window keeps the layout it had
    public void The_screen_shape_adapter_fits_the_window_again_after_every_resize(int w, int h, float refW, float refH, float match)
    {
        // The finally block restores 540 by 960 even when an assertion throws, so a failed row
        // does not pass its window size on to later tests.
        try { Resize(w, h, refW, refH, match); }
        finally { (Screen.Width, Screen.Height) = (540, 960); }
    }

    void Resize(int w, int h, float refW, float refH, float match)
    {
        var canvas = NewCanvas();
        canvas.GameObject.AddComponent<ScreenReferenceScaler>().cs = canvas;
        Step();
        // A squat window first brings the adapter to a known state with match 1, so the size that
        // follows is a real resize and not the first fit. For 540 by 1170 the reference height
        // then becomes 1080 * 1170 / 540 = 2340.
        Screen.Width = 960;
        Screen.Height = 600;
        Step();
        Assert.Equal(1f, canvas.MatchWidthOrHeight);

        Screen.Width = w;
        Screen.Height = h;
        Step();
        if (w == 0)
        {
            // Keeps the squat layout it had, finite.
            Assert.Equal(new Vector2(1080, 1920), canvas.ReferenceResolution);
            Assert.True(float.IsFinite(canvas.ScaleFactor) && canvas.ScaleFactor > 0);
            return;
        }
        Assert.Equal(new Vector2(refW, refH), canvas.ReferenceResolution);
        Assert.Equal(match, canvas.MatchWidthOrHeight);
    }
}
