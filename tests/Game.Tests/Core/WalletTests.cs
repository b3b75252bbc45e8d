/*
 * Checks the balance in GameManager.money together with its saved value, the counter text, the
 * coin sound and the notice that rises from a gain. Most tests load the gym, call UpdateMoney and
 * compare these. A saved balance must be in Prefs before LoadGym, because it is read at the start.
 * Time advances through Step and StepSeconds, which lets the animation be checked at chosen
 * moments. The later tests cover the income booster across scenes, the developer key and a manager
 * whose tables are set beforehand.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

public sealed class WalletTests : GameTest
{
    [Fact]
    public void A_fresh_store_starts_with_200_on_the_counter()
    {
        var gym = LoadGym();
        Assert.Equal(200f, gym.Game.money);
        Assert.Equal("200", gym.Money);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.NotNull(gym.Game.data);
        Assert.NotNull(gym.Game.dataT);
    }

    [Fact]
    public void The_saved_balance_is_read_back_and_shown_with_suffixes()
    {
        Prefs.SetFloat("money", 1500);
        // 1500 is shown as 1.5 thousand, with a comma as the decimal sign.
        Assert.Equal("1,5K", LoadGym().Money);
    }

    [Fact]
    public void A_gain_at_a_position_pops_a_notice_there_and_pulses_the_counter()
    {
        var gym = LoadGym();
        var source = new GameObject("Clone head").Transform;
        source.Position = new Vector3(0, 1.8f, 2);
        // Counted beforehand, so coin sounds from loading do not disturb the comparison below.
        int coins = CountPlayed("coin");

        gym.Game.UpdateMoney(1500, source);

        Assert.Equal(1700f, gym.Game.money);
        Assert.Equal(1700f, Prefs.GetFloat("money", 0));
        Assert.Equal("1,7K", gym.Money);
        Assert.Equal(coins + 1, CountPlayed("coin"));
        // Taken from the end of the list, because loading may have recorded earlier sounds.
        Assert.Equal(0.7f, Audio.Played[^1].Volume, 3);

        var notice = Assert.Single(gym.Notices);
        Assert.True(notice.ActiveInHierarchy);
        var info = notice.GetComponent<CollectInfo>()!;
        // The notice shows the gain of 1500, not the new balance of 1700, and its text begins with
        // a space.
        Assert.Equal(" 1,5K", info.value!.Text);
        Assert.Same(gym.Game.icon!.Sprite, info.icon!.Sprite);
        var screen = Camera.main!.WorldToScreenPoint(source.Position);
        var at = notice.RectTransform!.ScreenPosition;
        // The notice may lie up to 50 units away from the projected point; the extra 0.01 absorbs
        // float rounding.
        Assert.InRange(Vector2.Distance(at, new Vector2(screen.X, screen.Y)), 0, 50.01f);
        // drawn under the pop-up layer, so an open pop-up covers it
        var popUps = gym.UI.mainUI!.Find(CollectInfo.PopUpLayerName)!;
        Assert.True(notice.Transform.GetSiblingIndex() < popUps.GetSiblingIndex());

        // The pulse peaks at 1.1 after 0.1 s and is back at 1 after 0.2 s.
        StepSeconds(0.1f);
        Assert.Equal(1.1f, gym.Counter.LocalScale.X, 3);
        Assert.Equal(1.1f, gym.CounterIcon.LocalScale.X, 3);
        StepSeconds(0.1f);
        Assert.Equal(1f, gym.Counter.LocalScale.X, 3);
        Assert.Equal(1f, gym.CounterIcon.LocalScale.Y, 3);

        // The notice rises, fades in its second half and is gone after a second.
        StepSeconds(0.25f);
        // 0.45 s have passed, so the notice has risen but is still in its opaque first half.
        Assert.True(notice.RectTransform!.ScreenPosition.Y > at.Y + 20);
        Assert.Equal(1f, notice.GetComponent<CanvasGroup>()!.Alpha, 2);
        StepSeconds(0.35f);
        // At 0.8 s the fade is under way; the wide range leaves room for frame timing.
        Assert.InRange(notice.GetComponent<CanvasGroup>()!.Alpha, 0.05f, 0.95f);
        StepSeconds(0.2f);
        // The total is now 1.0 s, and one more frame lets the removal take effect.
        Step();
        Assert.False(notice.IsAlive);
        Assert.Empty(gym.Notices);
    }

    [Theory]
    [InlineData(250f)]
    [InlineData(-150f)]
    [InlineData(0f)]
    public void Changes_without_a_position_only_update_save_and_sound(float amount)
    {
        var gym = LoadGym();
        int coins = CountPlayed("coin");
        // The spending row passes a position on purpose: a loss shows no notice even then. The
        // other two rows pass null.
        gym.Game.UpdateMoney(amount, amount < 0 ? new GameObject("Seller").Transform : null);
        Step();
        Assert.Equal(200 + amount, Prefs.GetFloat("money", -1));
        Assert.Equal(CurrencyManager.Convert(200 + amount), gym.Money);
        // The coin sound is expected for a loss and for a change of zero as well.
        Assert.Equal(coins + 1, CountPlayed("coin"));
        Assert.Empty(gym.Notices);
        Assert.Equal(1f, gym.Counter.LocalScale.X);
    }

    /// <summary>
    /// A float would fail these rows: near 1e10 its neighbours are 1024 apart, so a gain of 716
    /// would count as 1024, and at 1e15 a gain of 3.5 would vanish. A double holds these sums
    /// exactly, which is why the test can compare without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(1e10, 716)]
    [InlineData(1e15, 3.5)]
    [InlineData(-1e12, 1)]
    public void Small_gains_still_count_on_a_huge_balance_and_are_saved_in_full(double balance, double gain)
    {
        Prefs.SetDouble("money", balance);
        var gym = LoadGym();
        for (int i = 0; i < 100; i++) gym.Game.UpdateMoney(gain, null);
        Assert.Equal(balance + 100 * gain, gym.Game.money);
        Assert.Equal(gym.Game.money, Prefs.GetDouble("money", 0));
        Assert.Equal(CurrencyManager.Convert(gym.Game.money), gym.Money);
    }

    [Fact]
    public void Overspending_shows_a_negative_balance()
    {
        var gym = LoadGym();
        gym.Game.UpdateMoney(-1234.6f, null);
        // 200 - 1234.6 is -1034.6, shown rounded to a whole number and without a "K".
        Assert.Equal("-1035", gym.Money);
    }

    [Fact]
    public void The_doubled_income_survives_a_trip_to_the_ring_and_back()
    {
        LoadGym();
        GameManager.ActiveX2Money();
        Runtime.Scenes.LoadSceneNow(GameApp.BoxingScene);
        // The manager is gone with its scene, while the static booster keeps its value for the
        // next one.
        Assert.Null(GameManager.instance);
        LoadGym();
        Assert.Equal(2f, GameManager.boosterX2Money);
        GameManager.DeActiveX2Money();
        Assert.Equal(1f, GameManager.boosterX2Money);
    }

    [Theory]
    [InlineData(true, 1000000200.0)]
    [InlineData(false, 200.0)]
    public void F9_adds_a_billion_only_in_developer_runs(bool dev, double expected)
    {
        GameApp.Settings = new GameSettings { Dev = dev, Headless = true };
        var gym = LoadGym();
        Runtime.Input.SetKey(KeyCode.F9, true);
        // The key is held down before the frame that has to notice it.
        Step();
        Assert.Equal(expected, gym.Game.money);
    }

    [Fact]
    public void Tables_set_in_the_scene_skip_loading_the_offline_check_and_the_banner()
    {
        // Five saved hours at 10 per second would be worth a pop-up, so a closed one shows that
        // the check was skipped, not that there was nothing to pay.
        Prefs.SetString("offline", Clock.Now.AddHours(-5).ToString("G", System.Globalization.CultureInfo.CurrentCulture));
        Prefs.SetFloat("moneyPerSec", 10);
        var network = new Monetization.ScriptedAdNetwork();
        // The ad manager is up before the game manager, so a banner request would reach the
        // scripted network and be recorded.
        Runtime.Scenes.Compose(() => Services.CreateAdManager(network));
        Step();
        GameManager? gm = null;
        var preset = new DataChar();
        Runtime.Scenes.Compose(() =>
        {
            gm = new GameObject("GameManager").AddComponent<GameManager>();
            // Set inside Compose, so the table is in place before the following Step.
            gm.SetTables(preset, null);
            gm.offlinePopUp = new GameObject("Offline");
            gm.offlinePopUp.SetActive(false);
        });
        Step();
        Assert.Same(preset, gm!.data);
        // One table is enough to skip loading; the missing one stays null.
        Assert.Null(gm.dataT);
        Assert.Equal(200f, gm.money);
        Assert.False(gm.offlinePopUp!.ActiveSelf);
        Assert.Empty(network.Banners);
    }
}
