/*
 * Checks that a purchase ends in one of two states: granted and closed with the store, or not
 * granted and still pending. Each test builds a StoreFixture, then buys through the manager or
 * writes a receipts file by hand, and calls Settle so that the simulator can answer. Restart and
 * Reopen build a new store and manager over the same receipts file, which plays the next run of
 * the game. Store.Receipts is the running store's own view, while a new StoreReceipts on
 * ReceiptsPath shows what reached the disk.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>A paid product is either granted or left unacknowledged, so the store delivers it again.</summary>
public sealed class PaidPurchaseSafetyTests : GameTest
{
    /// <summary>
    /// The restore is called while the pack's dialog is still open. The confirmation that follows
    /// must run the pack's callback once and clear its receipt, so a restore that ends early may
    /// leave nothing behind that diverts it.
    /// </summary>
    [Fact]
    public void A_restore_that_stops_early_does_not_swallow_the_next_pack()
    {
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
        // Proves that the restore is still running when the dialog is confirmed; without this the
        // test could pass with no overlap.
        Assert.True(f.Manager.isRestore);

        f.Store.Dialog!.BuyButton.Click();
        f.Settle();

        Assert.Equal(1, granted);
        Assert.False(f.Manager.isRestore);
    }

    /// <summary>
    /// Products with a preference key can be granted without a buyer's callback, so they complete.
    /// Packs need the callback, so they stay pending; a null key means that neither preference may
    /// be set.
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
        // The mini pack is the purchase in progress, so the manager holds a callback that the
        // stray product could wrongly run.
        using var f = new StoreFixture(StoreMode.Prompt);
        int packGrants = 0;
        f.Manager.BuyProduct(IAPManager.MiniPack, () => packGrants++, null);

        // Called directly instead of through the store, so that the answer the store would get can
        // be compared.
        var result = f.Manager.ProcessPurchase(new PurchaseEventArgs(f.Product(product)));

        Assert.Equal(expected, result);
        Assert.Equal(0, packGrants);
        Assert.True(Logged($"ProcessPurchase: FAIL. Unrecognized product: '{product}'"));
        // Both keys are read for each row: RemoveAds gives 1 and 0, DoubleIncome 0 and 1, a pack 0
        // and 0.
        foreach (var key in new[] { "RemoveAds", "DoubleIncome" })
            Assert.Equal(key == grantedKey ? 1 : 0, PlayerPrefs.GetInt(key, 0));
    }

    [Fact]
    public void A_pack_paid_for_but_never_granted_is_delivered_again_until_it_is()
    {
        using var f = new StoreFixture(StoreMode.Prompt, initialise: false);
        // Takes effect in the next run, when Restart builds new StoreReceipts from this path.
        File.WriteAllText(f.ReceiptsPath,
            $$"""{ "Owned": [], "Pending": [ { "Product": "{{IAPManager.ProPack}}", "Transaction": "t-1" } ] }""");

        f.Restart();
        // The log carries over from run to run, so one failed delivery per start makes the count
        // go from 1 to 2.
        Assert.Equal(1, CountLogged($"ProcessPurchase: FAIL. Unrecognized product: '{IAPManager.ProPack}'"));
        f.Restart();
        Assert.Equal(2, CountLogged($"ProcessPurchase: FAIL. Unrecognized product: '{IAPManager.ProPack}'"));
        Assert.Single(f.Store.Receipts.Pending);

        int granted = 0;
        // Buying supplies the callback that the earlier deliveries lacked. Nobody clicks a dialog
        // here, so in Prompt mode the grant can only come from the pending receipt.
        f.Manager.BuyProduct(IAPManager.ProPack, () => granted++, null);
        f.Settle();

        Assert.Null(f.Store.Dialog); // handed over again, not charged again
        Assert.Equal(1, granted);
        Assert.Empty(new StoreReceipts(f.ReceiptsPath).Pending);
    }

    /// <summary>
    /// Builds receipts with nothing owned and the given pairs pending, in order and with duplicates
    /// kept. In a $$ raw string single braces are plain JSON and double ones insert a value; values
    /// are not escaped, so they must hold no quotes.
    /// </summary>
    static string PendingFile(params (string Product, string Transaction)[] pending) =>
        $$"""{ "Owned": [], "Pending": [ {{string.Join(", ", pending.Select(p => $$"""{ "Product": "{{p.Product}}", "Transaction": "{{p.Transaction}}" }"""))}} ] }""";

    [Fact]
    public void A_deluxe_granted_just_before_the_game_stopped_is_not_granted_again_at_the_next_start()
    {
        using var store = new StoreFixture();
        var gym = LoadGym();
        PlayerPrefs.SetFloat("moneyPerSec", 100);
        // 270,000 is 2,700 seconds of the 100 per second set above.
        double paid = gym.Game.money + 270_000;
        gym.UI.PurchaseDeluxeShit();
        store.Settle();
        Assert.Equal(paid, gym.Game.money);

        // stopped after the grant was saved, before the store heard of it
        File.WriteAllText(store.ReceiptsPath, PendingFile((IAPManager.Deluxe, store.Product(IAPManager.Deluxe).TransactionId!)));
        // The preferences carry over, since they hold the saved money and grant. This must come
        // before Reopen, which starts the store on the runtime's current scheduler.
        Reset(Prefs, Clock.Now);
        store.Reopen(() => gym = LoadGym());

        Assert.Equal(paid, gym.Game.money);
        var receipts = new StoreReceipts(store.ReceiptsPath);
        // The repeated delivery pays nothing but is still settled: the receipt leaves Pending and
        // the product becomes owned.
        Assert.Empty(receipts.Pending);
        Assert.Contains(IAPManager.Deluxe, receipts.Owned);
    }

    [Fact]
    public void A_transaction_listed_twice_in_the_receipts_is_paid_once()
    {
        using var store = new StoreFixture(initialise: false);
        File.WriteAllText(store.ReceiptsPath, PendingFile((IAPManager.Deluxe, "t-9"), (IAPManager.Deluxe, "t-9")));

        Reset(Prefs, Clock.Now);
        GymView gym = null!;
        store.Reopen(() => gym = LoadGym());

        // 200 is the money of a fresh game; a second payment would add the income term twice.
        Assert.Equal(200 + PlayerPrefs.GetDouble("moneyPerSec") * UIManager.DeluxeIncomeSeconds, gym.Game.money);
        // With an income of 0 the line above would hold without any grant, so this rules that out.
        Assert.True(gym.Game.money > 200);
        Assert.Empty(new StoreReceipts(store.ReceiptsPath).Pending);
    }

    [Fact]
    public void A_pack_granted_just_before_the_game_stopped_and_bought_again_is_paid_for_again()
    {
        using var store = new StoreFixture();
        var gym = LoadGym();
        double start = gym.Game.money;
        // Manager and GameManager.instance are read at the time of the call, so the same function
        // works before and after the reopening.
        void Buy() => store.Manager.BuyProduct(IAPManager.MiniPack, () => GameManager.instance!.UpdateMoney(1000, null), null);
        Buy();
        store.Settle();
        string first = store.Product(IAPManager.MiniPack).TransactionId!;
        File.WriteAllText(store.ReceiptsPath, PendingFile((IAPManager.MiniPack, first)));

        Reset(Prefs, Clock.Now);
        store.Reopen(() => gym = LoadGym());
        // The old transaction came back and was not paid again: still one grant of 1000.
        Assert.Equal(start + 1000, gym.Game.money);
        Buy();
        store.Settle();

        // one grant per payment: the second grant came with a payment of its own
        Assert.Equal(start + 2000, gym.Game.money);
        Assert.NotEqual(first, store.Product(IAPManager.MiniPack).TransactionId);
        Assert.Empty(new StoreReceipts(store.ReceiptsPath).Pending);
    }

    [Fact]
    public void A_payment_the_store_cannot_record_is_not_taken_and_nothing_is_granted()
    {
        using var store = new StoreFixture();
        // A folder that has the temporary file's name makes the save fail.
        Directory.CreateDirectory(store.ReceiptsPath + ".tmp"); // the receipts cannot be written
        int granted = 0, failed = 0;
        store.Manager.BuyProduct(IAPManager.ProPack, () => granted++, () => failed++);
        store.Settle();

        Assert.Equal((0, 1), (granted, failed));
        Assert.Empty(store.Store.Receipts.Pending);
        Assert.True(Logged("store: could not save the receipts"));
    }

    [Fact]
    public void The_store_hears_that_a_purchase_is_done_only_once_its_grant_is_on_disk()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ic-grant-" + Guid.NewGuid().ToString("N"));
        using var prefs = SqlitePrefsStore.Open(Path.Combine(folder, "prefs.db"));
        // Set before the fixture is built, so that the purchase and its grant use the database
        // from the start.
        Runtime.Prefs = prefs;
        try
        {
            using var store = new StoreFixture();
            store.Manager.BuyProduct(IAPManager.StarterPack, () => PlayerPrefs.SetInt("packs", 1), null);
            // The open group holds back the grant's write. The game already reads 1 below, yet the
            // receipt must stay pending in memory and on disk.
            prefs.BeginGroup(); // a slow disk: nothing reaches it for now
            store.Settle();
            Assert.Equal(1, PlayerPrefs.GetInt("packs"));
            Assert.Single(store.Store.Receipts.Pending);
            Assert.Single(new StoreReceipts(store.ReceiptsPath).Pending);

            prefs.EndGroup();
            Assert.True(prefs.Flush());
            // The store is told in a later frame, after the flush has succeeded.
            Step();
            Assert.Empty(new StoreReceipts(store.ReceiptsPath).Pending);
        }
        finally
        {
            // The order matters: the runtime lets go of the preferences, the database closes, and
            // only then can its folder be deleted.
            Runtime.Reset();
            prefs.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
