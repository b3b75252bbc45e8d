/*
 * Opens the offers panel from the gym's shop button and checks the prices, pack amounts and
 * purchases of its offers. Prices come from the purchase controller, and pack amounts from the
 * income per second at the moment of opening. StoreFixture supplies the store, and Settle lets a
 * purchase finish before its result is checked.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class OffersPanelTests : GameTest
{
    static GetPriceOfAnIAP Offer(string name) => GymWithServices.Find<GetPriceOfAnIAP>(name);

    static string PriceOf(string name) => Offer(name).PriceLabel!.Text;

    [Fact]
    public void The_shop_button_opens_the_offers_with_store_prices_and_pack_amounts()
    {
        using var store = new StoreFixture();
        var gym = LoadGym();
        // Must be set before the click, because opening the panel computes the amounts.
        PlayerPrefs.SetFloat("moneyPerSec", 5f);

        gym.Button("ShopButton").Click();

        Assert.True(GymWithServices.Find<OffersPanel>("OffersPopUp").GameObject.ActiveInHierarchy);
        // The decimal is formatted by the current culture, so the expected text matches the label
        // on machines that use a decimal comma too.
        Assert.Equal(2.99m + "USD", PriceOf("NoAdsOffer"));
        Assert.Equal(4.99m + "USD", PriceOf("DoubleIncomeOffer"));
        Assert.Equal(9.99m + "USD", PriceOf("DeluxeOffer"));
        Assert.Equal(1.99m + "USD", PriceOf("MiniPack"));
        // Packs are worth a number of seconds of income: at 5 per second, 600 s make 3000, 3600 s
        // make 18000 and 2700 s make 13500.
        Assert.Equal(CurrencyManager.Convert(5f * 600), Offer("MiniPack").moneyPack!.Text);
        Assert.Equal(CurrencyManager.Convert(5f * 3600), Offer("ProPack").moneyPack!.Text);
        Assert.Equal(CurrencyManager.Convert(5f * 2700), Offer("DeluxeOffer").moneyPack!.Text);
    }

    [Fact]
    public void A_pack_pays_the_amount_shown_when_the_offer_opened()
    {
        using var store = new StoreFixture();
        var gym = LoadGym();
        PlayerPrefs.SetFloat("moneyPerSec", 2f);
        gym.Button("ShopButton").Click();
        PlayerPrefs.SetFloat("moneyPerSec", 50f);
        double before = gym.Game.money;

        Assert.True(Offer("ProPack").buyPackBtn!.Click());
        store.Settle();

        // The pack pays 2 * 3600 = 7200 as offered, not the 180000 that the later rate of 50 would
        // give.
        Assert.Equal(before + 2f * 3600, gym.Game.money);
        Assert.Empty(store.Store.Receipts.Pending);
    }

    [Fact]
    public void Offers_that_keep_their_binding_buy_through_the_interface()
    {
        using var store = new StoreFixture();
        var gym = LoadGym();
        gym.Button("ShopButton").Click();

        Assert.True(Offer("NoAdsOffer").buyPackBtn!.Click());
        store.Settle();

        Assert.Equal(1, PlayerPrefs.GetInt("RemoveAds", 0));
        Assert.False(Offer("NoAdsOffer").GameObject.ActiveSelf);
        // Owning RemoveAds hides the deluxe offer as well, while double income stays on sale.
        Assert.False(Offer("DeluxeOffer").GameObject.ActiveSelf);
        Assert.True(Offer("DoubleIncomeOffer").GameObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_store_answers_the_default_price_shows_and_without_a_store_none()
    {
        var gym = LoadGym();
        gym.Button("ShopButton").Click();
        Assert.Equal("", PriceOf("MiniPack"));

        gym.Button("ShopClose").Click();
        // Now a controller exists but has no store prices yet; reopening the panel reads the price
        // again and gets the default.
        using var store = new StoreFixture(initialise: false);
        gym.Button("ShopButton").Click();
        Assert.Equal("1.99$", PriceOf("MiniPack"));
        Assert.Equal("2.99$", PriceOf("NoAdsOffer"));
    }
}
