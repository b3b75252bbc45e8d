/*
 * Takes the purchase controller through buying, pricing, restoring and restarting over a simulated
 * store. BuyProduct remembers the button's two actions, the store's answer picks one of them, and
 * Settle must run before the outcome can be checked. Permanent products leave an owned receipt,
 * from which a restart or an Apple restore sets the RemoveAds and DoubleIncome keys again. The
 * last tests cover receipts files that cannot be read and a duplicate controller.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class PurchaseTests : GameTest
{
    /// <summary>
    /// The ways a purchase can go; the test maps them to store modes, and UnknownProduct differs
    /// from Approved only in its product.
    /// </summary>
    public enum Flow { NotInitialised, UnknownProduct, Approved, Declined, Cancelled }

    /// <summary>
    /// The first two rows expect 0 and 0: a purchase that never reaches the store runs neither
    /// action, so a caller gets no failure signal, only the log line.
    /// </summary>
    public static TheoryData<Flow, string, int, int, string> Flows => new()
    {
        // flow, product, completes, fails, logged line
        { Flow.NotInitialised, IAPManager.MiniPack, 0, 0, "BuyProductID FAIL. Not initialized." },
        { Flow.UnknownProduct, "com.example.nothing", 0, 0,
            "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase" },
        { Flow.Approved, IAPManager.MiniPack, 1, 0, $"ProcessPurchase: PASS. Product: '{IAPManager.MiniPack}'" },
        { Flow.Declined, IAPManager.MiniPack, 0, 1, $"OnPurchaseFailed: {IAPManager.MiniPack}===reason: PaymentDeclined" },
        { Flow.Cancelled, IAPManager.RemoveAds, 0, 1, $"OnPurchaseFailed: {IAPManager.RemoveAds}===reason: UserCancelled" },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_purchase_runs_its_completion_only_when_the_store_confirms(Flow flow, string product, int completes,
        int fails, string line)
    {
        // Cancelling needs the Prompt mode, since the other modes answer without a dialog.
        // UnknownProduct falls to the default, so its refusal comes from the product and not from
        // the store.
        var mode = flow switch
        {
            Flow.NotInitialised => StoreMode.Unavailable,
            Flow.Declined => StoreMode.AutoDecline,
            Flow.Cancelled => StoreMode.Prompt,
            _ => StoreMode.AutoApprove,
        };
        using var f = new StoreFixture(mode);
        int completed = 0, failed = 0;

        f.Manager.BuyProduct(product, () => completed++, () => failed++);
        // Only the cancelled flow has a dialog here; for the others the null check skips the
        // click.
        f.Store.Dialog?.CancelButton.Click();
        f.Settle();

        Assert.Equal((completes, fails), (completed, failed));
        Assert.True(Logged(line), line);
        if (flow == Flow.NotInitialised) Assert.True(Logged("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
        if (flow == Flow.Approved) Assert.True(Logged($"Purchasing product asychronously: '{product}'"));
    }

    [Fact]
    public void Buying_from_the_dialog_confirms_and_keeps_the_permanent_receipt()
    {
        using var f = new StoreFixture(StoreMode.Prompt);
        int completed = 0;
        f.Manager.BuyProduct(IAPManager.RemoveAds, () => completed++, null);
        Step();
        // An open dialog is not a purchase: the completion must wait for the buy button.
        Assert.Equal(0, completed);
        Assert.NotNull(GameObject.Find("StoreDialog"));

        f.Store.Dialog!.BuyButton.Click();
        f.Settle();

        Assert.Equal(1, completed);
        Assert.Null(GameObject.Find("StoreDialog"));
        Assert.Contains(IAPManager.RemoveAds, f.Store.Receipts.Owned);
        // The receipt has moved from pending to owned, so the store will not deliver it as
        // unfinished again.
        Assert.Empty(f.Store.Receipts.Pending);
        Assert.True(f.Product(IAPManager.RemoveAds).HasReceipt);
    }

    [Fact]
    public void Owned_permanent_products_come_back_at_the_next_start()
    {
        using var f = new StoreFixture();
        f.Manager.BuyProduct(IAPManager.RemoveAds, null, null);
        // The first purchase is settled before the second begins, because the controller tracks
        // one product being bought at a time.
        f.Settle();
        f.Manager.BuyProduct(IAPManager.DoubleIncome, null, null);
        f.Settle();
        Assert.Equal(0, PlayerPrefs.GetInt("RemoveAds", 0)); // the grant is the buying button's

        Runtime.Prefs = new MemoryPrefsStore(); // a fresh install, the store account kept
        // The new preferences are empty, so keys found after this restart can only come from the
        // owned receipts.
        f.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("RemoveAds", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("DoubleIncome", 0));
        Assert.True(Logged("OnInitialized: PASS"));
    }

    [Fact]
    public void The_price_is_the_store_number_followed_by_its_currency_else_the_default()
    {
        using var f = new StoreFixture(initialise: false);
        // The store has not answered yet, so the caller's default is returned unchanged.
        Assert.Equal("1.99$", f.Manager.GetPrice(IAPManager.MiniPack, "1.99$"));

        f.Settle();
        // ToString uses the current culture, as the price text does, so the test also holds where
        // the decimal sign is a comma.
        Assert.Equal(2.99m.ToString() + "USD", f.Manager.GetPrice(IAPManager.RemoveAds, "x"));
        // An unknown product gets the default even when the store is ready.
        Assert.Equal("x", f.Manager.GetPrice("com.example.nothing", "x"));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true, "RestorePurchases FAIL. Not supported on this platform. Current = Android")]
    [InlineData(RuntimePlatform.LinuxPlayer, true, "RestorePurchases FAIL. Not supported on this platform. Current = LinuxPlayer")]
    [InlineData(RuntimePlatform.IPhonePlayer, false, "No network connection!")]
    public void A_restore_that_cannot_run_only_logs(RuntimePlatform platform, bool online, string line)
    {
        using var f = new StoreFixture(platform: platform);
        // Only the iPhone row goes offline: there the platform check passes, and the missing
        // connection is what stops the restore.
        if (!online) Application.InternetReachability = NetworkReachability.NotReachable;

        f.Manager.RestorePurchases();
        f.Settle();

        Assert.True(Logged(line));
        Assert.False(f.Manager.isRestore);
        Assert.Equal(0, PlayerPrefs.GetInt("RemoveAds", 0));
    }

    [Fact]
    public void A_restore_before_the_store_started_only_logs()
    {
        using var f = new StoreFixture(initialise: false);
        f.Manager.RestorePurchases();
        Assert.True(Logged("RestorePurchases FAIL. Not initialized."));
        // The flag must stay clear, or later confirmations would be treated as part of a restore.
        Assert.False(f.Manager.isRestore);
    }

    [Fact]
    public void An_apple_restore_grants_owned_double_income_without_any_buttons_action()
    {
        using var f = new StoreFixture(platform: RuntimePlatform.IPhonePlayer);
        f.Manager.BuyProduct(IAPManager.DoubleIncome, null, null);
        f.Settle();
        int buttonRuns = 0;
        // This purchase leaves its actions behind in the controller as the last button's. The
        // restore must not run them.
        f.Manager.BuyProduct(IAPManager.MiniPack, () => buttonRuns++, () => buttonRuns++);
        f.Settle();
        // Clears the count from the purchase itself, so anything above 0 later comes from the
        // restore.
        buttonRuns = 0;
        // Makes sure the key is absent, so finding it afterwards proves that the restore set it.
        PlayerPrefs.DeleteKey("DoubleIncome");

        f.Manager.RestorePurchases();
        // The restore is still running after the call; it ends, and the flag clears, only while
        // the store settles.
        Assert.True(f.Manager.isRestore);
        f.Settle();

        Assert.Equal(1, PlayerPrefs.GetInt("DoubleIncome", 0));
        Assert.Equal(0, buttonRuns);
        Assert.False(f.Manager.isRestore);
        Assert.True(Logged("RestorePurchases started ..."));
        Assert.True(Logged("restore nothing"));
    }

    /// <summary>
    /// Damage ranges from text that does not parse, through a bare null, to well-formed JSON with a
    /// null entry or a null product. Parsing alone would accept the last four, so the content has
    /// to be checked too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"Pending\":[null]}")]
    [InlineData("{\"Owned\":[null],\"Pending\":[]}")]
    [InlineData("{\"Owned\":[],\"Pending\":[{\"Product\":null,\"Transaction\":\"sim-1\"}]}")]
    public void A_damaged_receipts_file_is_kept_aside_and_never_overwritten(string damaged)
    {
        using var f = new StoreFixture(initialise: false);
        File.WriteAllText(f.ReceiptsPath, damaged);

        // The restart reads the damaged file and moves it aside; the purchase after it then writes
        // a new one.
        f.Restart();
        f.Manager.BuyProduct(IAPManager.RemoveAds, null, null);
        f.Settle();

        var aside = Directory.GetFiles(Path.GetDirectoryName(f.ReceiptsPath)!, Services.ReceiptsFile + ".damaged-*");
        // Exactly one copy may exist, and it must hold the damaged text unchanged.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        // A fresh reader finds the new purchase, so the receipts file is usable again.
        Assert.Contains(IAPManager.RemoveAds, new StoreReceipts(f.ReceiptsPath).Owned);
    }

    [Fact]
    public void Two_damaged_receipts_files_in_the_same_second_are_both_kept()
    {
        using var f = new StoreFixture(initialise: false);
        File.WriteAllText(f.ReceiptsPath, "first");
        // The clock is not advanced between the two restarts, so the name of the second copy must
        // not collide with the first.
        f.Restart();
        File.WriteAllText(f.ReceiptsPath, "second");
        f.Restart();

        var aside = Directory.GetFiles(Path.GetDirectoryName(f.ReceiptsPath)!, Services.ReceiptsFile + ".damaged-*");
        // Sorted by content, because the order in which the directory lists its files is not
        // guaranteed.
        Assert.Equal(["first", "second"], aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        using var f = new StoreFixture();
        // The duplicate shares the first controller's store; after two steps it must be gone and
        // the first still be the instance.
        Runtime.Scenes.Compose(() => Services.CreateIAPManager(f.Store));
        Step(2);
        Assert.Same(f.Manager, IAPManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<IAPManager>());
    }
}
