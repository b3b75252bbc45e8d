/*
 * Checks what the gym pays for time away, and that no absence is paid twice. A test first writes
 * the saved moment and income into Prefs, adds an ad manager if it needs one, and only then loads
 * the gym, which works out the payment as it starts. Restarts are played by resetting the runtime
 * on the same Prefs with a later clock. Two saved moments matter: the local "offline" text and the
 * moment last seen playing, kept under OfflineMoment.Key, which wins when it can be read.
 */
using System.Globalization;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Core;

public sealed class OfflineEarningsTests : GameTest
{
    /// <summary>
    /// Shared by the test and the ad manager from WithAds, so a test can script answers and act on
    /// the ad on screen.
    /// </summary>
    readonly ScriptedAdNetwork network = new();

    /// <summary>
    /// Has to run before the gym loads. The moment is saved as local time in the current culture's
    /// format, to the second; a negative value puts it in the future, like a clock turned back.
    /// </summary>
    void AwayFor(double seconds, float moneyPerSec)
    {
        Prefs.SetString("offline", Clock.Now.AddSeconds(-seconds).ToString("G", CultureInfo.CurrentCulture));
        Prefs.SetFloat("moneyPerSec", moneyPerSec);
    }

    /// <summary>
    /// Tests that skip this run with no ad manager at all.
    /// </summary>
    void WithAds()
    {
        Runtime.Scenes.Compose(() => Services.CreateAdManager(network));
        Step();
    }

    /// <summary>
    /// The limit itself pays nothing: 1800 seconds is still too short, while 1801 pays in the next
    /// test.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1800, 100f)]
    [InlineData(-7200, 100f)]
    public void Up_to_half_an_hour_away_or_a_clock_turned_back_pays_nothing(double seconds, float income)
    {
        AwayFor(seconds, income);
        var gym = LoadGym();
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal(200f, gym.Game.money);
    }

    /// <summary>
    /// The payment is min(seconds, 43200) * income / 100: 7200 * 50 / 100 = 3600, and 72000 seconds
    /// are cut to 43200. The text still shows the full 20 hours, and the pop-up opens even when the
    /// income is 0.
    /// </summary>
    [Theory]
    [InlineData(1801, 100f, "You were offline for 30m 1s", "+1,8K", 1801f)]
    [InlineData(72000, 100f, "You were offline for 20h ", "+43,2K", 43200f)]
    [InlineData(7200, 50f, "You were offline for 2h ", "+3,6K", 3600f)]
    [InlineData(3600, 0f, "You were offline for 1h ", "+0", 0f)]
    public void Time_away_pays_a_hundredth_of_the_income_per_second_up_to_twelve_hours(double seconds, float income,
        string text, string amount, float paid)
    {
        AwayFor(seconds, income);
        var gym = LoadGym();
        Assert.True(gym.OfflinePopUp.ActiveInHierarchy);
        Assert.Equal(text, gym.Game.timeOffText!.Text);
        Assert.Equal(amount, gym.Game.totalMoney!.Text);
        Assert.Equal(200 + paid, gym.Game.money, 2);
        // The payment must also be in the store at once, or a kill right after the start would
        // lose it.
        Assert.Equal(200 + paid, Prefs.GetFloat("money", 0), 2);
    }

    [Fact]
    public void The_five_fold_ad_adds_four_more_parts_and_closes_the_pop_up()
    {
        AwayFor(7200, 50);
        WithAds();
        var gym = LoadGym();
        // The starting 200 plus 7200 * 50 / 100 = 3600.
        Assert.Equal(3800f, gym.Game.money);

        gym.Game.x5OfflineBtn!.Click();
        var ad = network.OnScreen!;
        Assert.NotNull(ad);
        // The reward is earned before the ad closes, as when it is watched to the end.
        ad.Earn();
        ad.Close();
        Step();

        // The four extra parts use the income per second of the moment the ad ends.
        Assert.Equal(3800f + 7200 * gym.Game.moneyPerSec / 100 * 4, gym.Game.money, 1);
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.Contains(Analytics.Events, e => e.Name == "show_rewarded_ads" && (string?)e["placement"] == "x5_offline");
    }

    [Fact]
    public void With_a_steady_income_of_50_two_hours_pay_3600_and_the_ad_brings_it_to_18000()
    {
        AwayFor(7200, 50);
        WithAds();
        GameManager? gm = null;
        // Only a GameManager with its pop-up and button is built, not the whole gym, so the income
        // stays at the saved 50 and the sums come out exact.
        Runtime.Scenes.Compose(() =>
        {
            gm = new GameObject("GameManager").AddComponent<GameManager>();
            gm.offlinePopUp = new GameObject("OfflinePopUp");
            gm.offlinePopUp.SetActive(false);
            gm.x5OfflineBtn = GameObject.CreateUI("X5", gm.offlinePopUp.Transform).AddComponent<Button>();
        });
        Step();
        Assert.Equal(3800f, gm!.money);
        Assert.True(gm.offlinePopUp!.ActiveSelf);

        gm.x5OfflineBtn!.Click();
        network.OnScreen!.Earn();
        network.OnScreen!.Close();
        Step();
        // Four more parts of 3600 add 14400 to 3800; without the starting 200 that is the 18000 of
        // the test's name.
        Assert.Equal(18200f, gm.money);
        Assert.Equal(18200f, Prefs.GetFloat("money", 0));
        Assert.False(gm.offlinePopUp.ActiveSelf);
    }

    [Fact]
    public void A_failed_ad_shows_the_no_ads_notice_and_a_second_press_asks_again()
    {
        AwayFor(7200, 50);
        // Scripted before the ad manager exists, so no earlier request can have been filled.
        network.Next[AdFormat.Rewarded] = AdScript.NoFill;
        WithAds();
        var gym = LoadGym();

        gym.Game.x5OfflineBtn!.Click();
        Assert.Single(gym.NoAdsNotices);
        // The pop-up stays open and the money unchanged, which is what makes a second press
        // possible.
        Assert.True(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal(3800f, gym.Game.money);

        gym.Game.x5OfflineBtn.Click();
        Assert.Equal(2, Analytics.Events.Count(e => e.Name == "show_rewarded_ads" && (string?)e["placement"] == "x5_offline"));
        Assert.Equal(2, gym.NoAdsNotices.Count);
    }

    [Fact]
    public void Without_an_ad_facade_the_five_fold_button_does_nothing()
    {
        AwayFor(7200, 50);
        var gym = LoadGym();
        gym.Game.x5OfflineBtn!.Click();
        Assert.Empty(gym.NoAdsNotices);
        Assert.True(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal(3800f, gym.Game.money);
    }

    [Fact]
    public void No_thanks_closes_the_pop_up_and_pays_nothing_more()
    {
        AwayFor(7200, 50);
        var gym = LoadGym();
        GymView.ButtonIn(gym.OfflinePopUp, "NoThanks").Click();
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal(3800f, gym.Game.money);
    }

    [Fact]
    public void An_unreadable_saved_moment_lets_the_gym_start_as_if_never_away()
    {
        // No culture can read month 31 or hour 99, so parsing fails wherever the test runs.
        Prefs.SetString("offline", "31/31/31 99:99");
        Prefs.SetFloat("moneyPerSec", 50);
        var gym = LoadGym();
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal("200", gym.Money);
        Assert.True(Logged("is unreadable"));
    }

    /// <summary>
    /// 2400 seconds is over the half-hour limit, so a fight counted as time away would be paid.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2400)]
    public void Coming_back_from_the_ring_pays_nothing_more_however_long_the_fight(int secondsInRing)
    {
        AwayFor(7200, 50);
        LoadGym();
        Runtime.Scenes.LoadSceneNow(GameApp.BoxingScene);
        Clock.Advance(TimeSpan.FromSeconds(secondsInRing));
        // Playing on past one refresh interval lets the last-seen moment catch up with the clock,
        // which Advance moved without running frames.
        StepSeconds(OfflineMoment.RefreshSeconds + 1);
        // Read after the steps and before the gym loads, so only a payment made on return could
        // cause a difference.
        double before = Prefs.GetDouble("money", 0);
        var gym = LoadGym();
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal(before, gym.Game.money);
    }

    /// <summary>A restart on the same store with nothing told to the game first, as after kill -9 or a power cut.</summary>
    GymView KilledAndStartedAfter(TimeSpan later)
    {
        // Kept across the reset so that the restart happens in the same time zone.
        var offset = Clock.UtcOffset;
        // Handing over the same Prefs keeps the save. No pause or quit is announced, so only what
        // was already stored survives.
        Reset(Prefs, Clock.Now + later);
        Clock.UtcOffset = offset;
        return LoadGym();
    }

    [Fact]
    public void An_absence_is_paid_once_however_often_the_game_is_killed_after()
    {
        AwayFor(7200, 50);
        Assert.Equal(3800, LoadGym().Game.money);
        for (int i = 0; i < 4; i++)
        {
            // Each start comes one minute after the last; paying the old two hours again would add
            // 3600 every time.
            var gym = KilledAndStartedAfter(TimeSpan.FromMinutes(1));
            Assert.False(gym.OfflinePopUp.ActiveSelf);
            Assert.Equal(3800, gym.Game.money);
        }
    }

    [Fact]
    public void Time_spent_playing_is_not_paid_as_time_away_after_a_kill()
    {
        AwayFor(7200, 0);
        LoadGym();
        // an hour of play with no pause, then the process dies and starts again a minute later
        Clock.Advance(TimeSpan.FromHours(1));
        // The refresh has to run after the jump, or the saved moment would be an hour old at the
        // kill and the hour of play would look like an absence.
        StepSeconds(OfflineMoment.RefreshSeconds + 1);
        Prefs.SetFloat("moneyPerSec", 50);
        var gym = KilledAndStartedAfter(TimeSpan.FromMinutes(1));
        Assert.False(gym.OfflinePopUp.ActiveSelf);

        // a real absence after that is still paid, measured from the last start
        gym = KilledAndStartedAfter(TimeSpan.FromHours(2));
        Assert.True(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal("You were offline for 2h ", gym.Game.timeOffText!.Text);
    }

    [Fact]
    public void Moving_to_another_time_zone_pays_no_hours_that_nobody_was_away()
    {
        Clock.UtcOffset = TimeSpan.Zero;
        Prefs.SetFloat("moneyPerSec", 50);
        var gym = LoadGym();
        Application.NotifyPause(true);
        Application.NotifyQuit();
        // The stamp is taken from UTC and so does not move with the time zone. NaN as default
        // makes a missing key fail the check.
        Assert.Equal(OfflineMoment.Stamp(Clock.UtcNow), Prefs.GetDouble(OfflineMoment.Key, double.NaN));

        // a minute later in Tokyo: the local "offline" text reads nine hours old
        Reset(Prefs, Clock.Now.AddHours(9).AddMinutes(1));
        // Local time moved by 9 hours and 1 minute and the offset by 9 hours, so in UTC a single
        // minute has passed.
        Clock.UtcOffset = TimeSpan.FromHours(9);
        gym = LoadGym();
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal(200, gym.Game.money);
    }

    /// <summary>
    /// The "offline" text says three hours and the last-seen moment two, so the hours shown tell
    /// which was used. An unreadable moment falls back to the text.
    /// </summary>
    [Theory]
    [InlineData("number", "You were offline for 2h ")]
    [InlineData("text of an older save", "You were offline for 2h ")]
    [InlineData("number out of range", "You were offline for 3h ")]
    [InlineData("text unreadable", "You were offline for 3h ")]
    public void The_moment_last_seen_playing_counts_when_it_can_be_read(string saved, string shown)
    {
        AwayFor(3 * 3600, 50);
        var seen = Clock.UtcNow.AddHours(-2);
        switch (saved)
        {
            case "number": Prefs.SetDouble(OfflineMoment.Key, OfflineMoment.Stamp(seen)); break;
            case "text of an older save": Prefs.SetString(OfflineMoment.Key, seen.ToString("O", CultureInfo.InvariantCulture)); break;
            // Far beyond any date, so it can't be turned back into a moment although it is a valid
            // number.
            case "number out of range": Prefs.SetDouble(OfflineMoment.Key, 1e300); break;
            default: Prefs.SetString(OfflineMoment.Key, "yesterday"); break;
        }
        var gym = LoadGym();
        Assert.Equal(shown, gym.Game.timeOffText!.Text);
        // Only the two unusable values may be logged; the older text form is read without
        // complaint.
        Assert.Equal(saved.Contains("out of range") || saved.Contains("unreadable"), Logged("is unreadable"));
    }

    [Fact]
    public void The_banner_is_asked_for_at_start()
    {
        // The ad manager has to exist before the gym loads, since the banner is requested during
        // the start.
        WithAds();
        LoadGym();
        Assert.NotEmpty(network.Banners);
    }
}
