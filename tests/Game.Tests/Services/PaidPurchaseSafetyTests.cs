/*
 * Checks what becomes of a paid product when its confirmation arrives during a restore, for
 * another product, or after a restart. The product being bought runs its button's action; a stray
 * one is either granted through a stored key or kept pending. StoreFixture keeps receipts in a
 * file, so Restart can replay what was left unacknowledged.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>A paid product is either granted or left unacknowledged, so the store delivers it again.</summary>
public sealed class PaidPurchaseSafetyTests : GameTest
{
    [Fact]
    public void A_restore_that_stops_early_does_not_swallow_the_next_pack()
    {
        // Restoring is not supported on Android, so the restore stops at once while the purchase
        // dialog is still open.
        using var f = new StoreFixture(StoreMode.Prompt, RuntimePlatform.Android);
        int granted = 0;
        f.Manager.BuyProduct(IAPManager.MiniPack, () => granted++, null);
        Step();
        f.Manager.RestorePurchases();

        f.Store.Dialog!.BuyButton.Click();
        f.Settle();

        Assert.Equal(1, granted);
        Assert.Empty(f.Store.Receipts.Pending);
    }

    [Fact]
    public void The_product_being_bought_is_granted_even_while_an_apple_restore_runs()
    {
        using var f = new StoreFixture(StoreMode.Prompt, RuntimePlatform.IPhonePlayer);
        int granted = 0;
        f.Manager.BuyProduct(IAPManager.StarterPack, () => granted++, null);
        Step();
        f.Manager.RestorePurchases();
        // The restore is really under way when the purchase is confirmed, yet the button's action
        // must still run.
        Assert.True(f.Manager.isRestore);

        f.Store.Dialog!.BuyButton.Click();
        f.Settle();

        Assert.Equal(1, granted);
        Assert.False(f.Manager.isRestore);
    }

    /// <summary>
    /// The two permanent products can be granted without a button because a stored key represents
    /// them. The packs have no such key, so they must stay pending.
    /// </summary>
    public static TheoryData<string, PurchaseProcessingResult, string?> Strays => new()
    {
        // a confirmation nobody is buying: what the store is told, and the key it grants
        { IAPManager.RemoveAds, PurchaseProcessingResult.Complete, "RemoveAds" },
        { IAPManager.DoubleIncome, PurchaseProcessingResult.Complete, "DoubleIncome" },
        { IAPManager.StarterPack, PurchaseProcessingResult.Pending, null },
        { IAPManager.Deluxe, PurchaseProcessingResult.Pending, null },
    };

    [Theory]
    [MemberData(nameof(Strays))]
    public void A_confirmation_for_another_product_is_granted_or_kept_pending(string product,
        PurchaseProcessingResult expected, string? grantedKey)
    {
        using var f = new StoreFixture(StoreMode.Prompt);
        int packGrants = 0;
        f.Manager.BuyProduct(IAPManager.MiniPack, () => packGrants++, null);

        // Hands the confirmation straight to the controller while MiniPack is the product being
        // bought.
        var result = f.Manager.ProcessPurchase(new PurchaseEventArgs(f.Product(product)));

        Assert.Equal(expected, result);
        Assert.Equal(0, packGrants);
        Assert.True(Logged($"ProcessPurchase: FAIL. Unrecognized product: '{product}'"));
        // For the RemoveAds row this expects RemoveAds = 1 and DoubleIncome = 0; for the pack rows
        // both stay 0.
        foreach (var key in new[] { "RemoveAds", "DoubleIncome" })
            Assert.Equal(key == grantedKey ? 1 : 0, PlayerPrefs.GetInt(key, 0));
    }

    [Fact]
    public void A_pack_paid_for_but_never_granted_is_delivered_again_until_it_is()
    {
        using var f = new StoreFixture(StoreMode.Prompt, initialise: false);
        // Writes a receipt that is paid but not acknowledged. In this raw string single braces are
        // literal JSON and double braces insert a value.
        File.WriteAllText(f.ReceiptsPath,
            $$"""{ "Owned": [], "Pending": [ { "Product": "{{IAPManager.ProPack}}", "Transaction": "t-1" } ] }""");

        f.Restart();
        Assert.Equal(1, CountLogged($"ProcessPurchase: FAIL. Unrecognized product: '{IAPManager.ProPack}'"));
        f.Restart();
        Assert.Equal(2, CountLogged($"ProcessPurchase: FAIL. Unrecognized product: '{IAPManager.ProPack}'"));
        // Two deliveries without a buyer have not used up the receipt.
        Assert.Single(f.Store.Receipts.Pending);

        int granted = 0;
        f.Manager.BuyProduct(IAPManager.ProPack, () => granted++, null);
        f.Settle();

        Assert.Null(f.Store.Dialog); // handed over again, not charged again
        Assert.Equal(1, granted);
        // Reads the file again, so the acknowledgement is proven on disk and not just in memory.
        Assert.Empty(new StoreReceipts(f.ReceiptsPath).Pending);
    }
}
