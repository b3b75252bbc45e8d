/*
 * Checks the shop's purchase buttons from the press to the saved preference, the money and the
 * hidden offers. A test sets up the ad and store fixtures it needs, loads the gym, calls a
 * purchase method on the UI and lets the store answer through Settle. PlayerPrefs carries the
 * result between the purchase controller, the ads and the UI.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class StoreButtonTests : GameTest
{
    public enum Purchase { RemoveAds, DoubleIncome, Deluxe }

    /// <summary>
    /// Deluxe grants both of the other purchases, so its row is the two above it combined.
    /// </summary>
    public static TheoryData<Purchase, int, int, bool, bool> Grants => new()
    {
        // purchase, "RemoveAds", "DoubleIncome", ad-removal offers hidden, double-income offers hidden
        { Purchase.RemoveAds, 1, 0, true, false },
        { Purchase.DoubleIncome, 0, 1, false, true },
        { Purchase.Deluxe, 1, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_purchase_button_grants_what_it_sells(Purchase purchase, int removeAds, int doubleIncome, bool iapHidden,
        bool doubleHidden)
    {
        var ads = new AdFixture();
        using var store = new StoreFixture();
        var gym = LoadGym();
        var ui = gym.UI;
        var banner = ads.Network.Banners.Single();

        Action buy = purchase switch
        {
            Purchase.RemoveAds => ui.PurchaseRemoveAds,
            Purchase.DoubleIncome => ui.PurchaseDoubleIncome,
            _ => ui.PurchaseDeluxeShit,
        };
        buy();
        // The simulator answers with a delay, so nothing is granted until these frames have run.
        store.Settle();

        Assert.Equal(removeAds, PlayerPrefs.GetInt("RemoveAds", 0));
        Assert.Equal(doubleIncome, PlayerPrefs.GetInt("DoubleIncome", 0));
        Assert.Equal(doubleIncome == 1 ? 2f : 1f, GameManager.boosterX2Money);
        Assert.Equal(removeAds == 1, banner.Destroyed);
        Assert.Equal(iapHidden, ui.iapPopUp.All(o => !o.ActiveSelf));
        Assert.Equal(doubleHidden, ui.doubleIAPPopUp.All(o => !o.ActiveSelf));
        // All is true for an empty list, so the two checks above would prove nothing if the gym
        // had no offers.
        Assert.NotEmpty(ui.iapPopUp);
        Assert.NotEmpty(ui.doubleIAPPopUp);
    }

    /// <summary>
    /// 12.5 saved per second times 2700 gives 33750; with no saved value the income counts as 0 and
    /// nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 33750f)]
    [InlineData(null, 0f)]
    public void Deluxe_pays_2700_times_the_saved_income_not_the_current_one(float? saved, float paid)
    {
        new AdFixture();
        using var store = new StoreFixture();
        var gym = LoadGym();
        if (saved is { } s) PlayerPrefs.SetFloat("moneyPerSec", s);
        else PlayerPrefs.DeleteKey("moneyPerSec");
        // A decoy: were the live income used, the payout would be 999 × 2700 = 2,697,300.
        gym.Game.moneyPerSec = 999f;
        double before = gym.Game.money;

        gym.UI.PurchaseDeluxeShit();
        store.Settle();

        Assert.Equal(before + paid, gym.Game.money);
    }

    [Fact]
    public void Owned_ad_removal_hides_its_offers_before_the_first_frame()
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        GameApp.RegisterScenes();
        // No frame is stepped after the load, so the offers must be hidden while the scene is
        // being set up.
        Runtime.Scenes.LoadSceneNow(GameApp.GymScene);

        var ui = UIManager.instance!;
        Assert.NotEmpty(ui.iapPopUp);
        Assert.All(ui.iapPopUp, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_receipt_found_at_start_hides_the_offers_and_the_banner()
    {
        var ads = new AdFixture();
        // The store's first answer is held back so the receipt can be added before it arrives.
        // Until Settle runs, the offers are still visible.
        using var store = new StoreFixture(initialise: false);
        store.Store.Receipts.Owned.Add(IAPManager.RemoveAds);
        var gym = LoadGym();
        Assert.All(gym.UI.iapPopUp, o => Assert.True(o.ActiveSelf));

        store.Settle();

        Assert.Equal(1, PlayerPrefs.GetInt("RemoveAds", 0));
        Assert.True(ads.Network.Banners.Single().Destroyed);
        Assert.All(gym.UI.iapPopUp, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Without_a_purchase_controller_the_buttons_do_nothing()
    {
        var gym = LoadGym();
        gym.UI.PurchaseRemoveAds();
        gym.UI.PurchaseDoubleIncome();
        gym.UI.PurchaseDeluxeShit();
        gym.UI.RestorePurchase();
        Step();

        // HasKey is stricter than reading a 0, as it also rules out a stored 0.
        Assert.False(PlayerPrefs.HasKey("RemoveAds"));
        Assert.False(PlayerPrefs.HasKey("DoubleIncome"));
        Assert.All(gym.UI.iapPopUp, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void The_restore_button_on_this_platform_logs_and_grants_nothing()
    {
        using var store = new StoreFixture();
        var gym = LoadGym();
        Assert.True(gym.Button("ShopButton").Click());
        Assert.True(gym.Button("RestoreButton").Click());
        store.Settle();

        // LinuxPlayer is the default platform of StoreFixture, which is where the name in the
        // message comes from.
        Assert.True(Logged("RestorePurchases FAIL. Not supported on this platform. Current = LinuxPlayer"));
        Assert.Equal(0, PlayerPrefs.GetInt("RemoveAds", 0));
    }
}
