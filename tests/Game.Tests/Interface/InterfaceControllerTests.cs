/*
 * Drives the gym's interface controller from outside: pause notices from the application, text
 * notices, the button pulse, panel switches and quitting. Time moves in two separate ways here.
 * Clock.Advance shifts the wall clock that offline moments are stamped with, while StepSeconds
 * runs frames that move the animations. Tests that care about saving swap in their own store
 * through Reset before the gym is loaded.
 */
using System.Globalization;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

public sealed class InterfaceControllerTests : GameTest
{
    [Fact]
    public void Going_to_the_background_saves_the_moment_and_only_the_last_one_stays()
    {
        LoadGym();
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        // Moves the clock between the two pauses, so the second stamp differs from the first and
        // an unreplaced one would be noticed.
        Clock.Advance(TimeSpan.FromMinutes(42));
        Application.NotifyPause(true);
        Assert.Equal(Clock.Now.ToString("G", CultureInfo.CurrentCulture), Prefs.GetString("offline", ""));

        // Coming back from the background saves nothing.
        string saved = Prefs.GetString("offline", "");
        // With the clock a minute on, a save made on return would write a different text and fail
        // the comparison.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Application.NotifyPause(false);
        Assert.Equal(saved, Prefs.GetString("offline", ""));
    }

    [Fact]
    public void A_saved_pause_pays_on_the_next_start()
    {
        var grouping = new GroupingPrefs();
        Reset(grouping);
        // The helper restarts with the store held in Prefs, which Reset has just set to the
        // grouping one, so the same store sees both runs.
        var gym = BackAfterAnHourAway();
        Assert.True(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal("You were offline for 1h ", gym.Game.timeOffText!.Text);
        // the absence marked as paid and its pay reach the save in one write
        Assert.NotEqual(0, grouping.GroupOf["money"]);
        // Two writes outside a group would both be noted as 0 and match here too; the non-zero
        // check before this rules that out.
        Assert.Equal(grouping.GroupOf["offlineUtc"], grouping.GroupOf["money"]);
    }

    [Fact]
    public void A_notification_spawns_the_text_notice_which_rises_fades_and_goes()
    {
        var gym = LoadGym();
        gym.UI.notification("Ring opens at level 3");
        var notice = Assert.Single(gym.NoAdsNotices);
        Assert.Equal("Ring opens at level 3", notice.GetComponentInChildren<Label>()!.Text);
        Assert.True(notice.ActiveInHierarchy);
        float y0 = notice.RectTransform!.AnchoredPosition.Y;
        StepSeconds(0.5f);
        Assert.True(notice.RectTransform.AnchoredPosition.Y > y0 + 60);
        // Brings the total to 63 frames, 1.05 s, by which time the notice must be destroyed and
        // not just faded out.
        StepSeconds(0.55f);
        Assert.False(notice.IsAlive);
    }

    [Fact]
    public void A_notice_spawned_while_the_game_is_paused_waits_fully_visible()
    {
        var gym = LoadGym();
        Time.timeScale = 0;
        gym.UI.notification("Paused");
        var notice = gym.NoAdsNotices[0];
        float y0 = notice.RectTransform!.AnchoredPosition.Y;
        // Three seconds is far beyond a notice's normal life of about a second, so surviving
        // unmoved shows that it follows the scaled game time.
        StepSeconds(3);
        Assert.True(notice.IsAlive);
        Assert.Equal(y0, notice.RectTransform.AnchoredPosition.Y);
        Assert.Equal(1f, notice.GetComponent<CanvasGroup>()!.Alpha);
        Time.timeScale = 1;
        StepSeconds(1.1f);
        Assert.False(notice.IsAlive);
    }

    [Fact]
    public void The_button_pulse_snaps_to_1_then_dips_and_returns()
    {
        var gym = LoadGym();
        var btn = new GameObject("Btn").Transform;
        // Starts from an odd scale to show that the pulse first resets to 1 instead of shrinking
        // from the current size.
        btn.LocalScale = new Vector3(1.4f);
        gym.UI.AnimBtn(btn);
        Assert.Equal(Vector3.One, btn.LocalScale);
        StepSeconds(0.1f);
        Assert.Equal(0.9f, btn.LocalScale.X, 3);
        StepSeconds(0.1f);
        Assert.Equal(1f, btn.LocalScale.X, 3);
    }

    [Fact]
    public void Controls_revive_offer_and_quit()
    {
        var prefs = new CountingPrefs();
        Reset(prefs);
        var gym = LoadGym();
        gym.UI.toggleMainControl(false);
        Assert.False(gym.UI.mainControl!.ActiveSelf);
        gym.UI.toggleMainControl(true);
        Assert.True(gym.UI.mainControl.ActiveSelf);

        Assert.False(gym.UI.reviveUI!.ActiveSelf);
        gym.UI.ShowPopUPRevive();
        Assert.True(gym.UI.reviveUI.ActiveInHierarchy);

        // Counted just before quitting, so writes made by loading and by the panels above don't
        // matter.
        int writes = prefs.Writes;
        gym.UI.QuitGame();
        Assert.True(Application.QuitRequested);
        Assert.Equal(writes, prefs.Writes);
    }
}
