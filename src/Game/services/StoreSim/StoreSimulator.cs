/*
 * Plays the part of an app store on this machine, from registering products to paying, delivering
 * and restoring them. Initialize comes first: it sets the listener and later fills Products, which
 * Deliver and RestoreTransactions look products up in. InitiatePurchase holds one product in
 * inFlight until Approve or Decline takes it out. Approve records a pending transaction and passes
 * it to Deliver; Finish closes it when the listener answers Complete, or later through
 * ConfirmPendingPurchase.
 */
namespace IronClones.Game;

/// <summary>
/// A local app store: a priced catalogue, a confirmation dialog in the window (or automatic answers), and receipts
/// kept in its own file. A transaction the game leaves pending stays with the store and is delivered again at the
/// next start, or at once when the same product is bought again. Answers come through the engine's scheduler.
/// </summary>
public sealed class StoreSimulator : IStoreService, IStoreController, IStoreExtensions
{
    readonly StoreCatalogue catalogue;
    readonly Engine.Scheduler dispatcher;
    /// <summary>
    /// Delays only the answer to Initialize; purchases and restores are posted without it.
    /// </summary>
    readonly float latency;
    IPurchaseListener? listener;
    /// <summary>
    /// The purchase waiting for an answer, null when there is none. Approve and Decline clear it
    /// first, so a second answer does nothing and the listener may start another purchase from its
    /// callback.
    /// </summary>
    StoreProduct? inFlight;

    public StoreSimulator(StoreMode mode, StoreCatalogue catalogue, StoreReceipts receipts, Engine.Scheduler dispatcher,
        float latency = 0.4f)
    {
        Mode = mode;
        this.catalogue = catalogue;
        Receipts = receipts;
        this.dispatcher = dispatcher;
        this.latency = latency;
    }

    public StoreMode Mode { get; }
    public StoreReceipts Receipts { get; }
    public StoreProducts Products { get; private set; } = new(Array.Empty<StoreProduct>());

    /// <summary>The confirmation dialog on screen, if any.</summary>
    public PurchaseDialog? Dialog { get; private set; }

    public void Initialize(StoreConfiguration configuration, IPurchaseListener purchaseListener)
    {
        listener = purchaseListener;
        dispatcher.PostDelayed(latency, () =>
        {
            if (Mode == StoreMode.Unavailable)
            {
                purchaseListener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable,
                    "Purchasing is switched off on this device.");
                return;
            }
            Products = new StoreProducts(configuration.Products.Select(d =>
            {
                // A product the catalogue does not know stays in the list, but cannot be bought.
                var metadata = catalogue.MetadataFor(d.Id);
                return new StoreProduct(d, metadata) { AvailableToPurchase = metadata != null, HasReceipt = HasReceipt(d.Id) };
            }));
            if (!Products.All.Any(p => p.AvailableToPurchase))
            {
                purchaseListener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, null);
                return;
            }
            purchaseListener.OnInitialized(this, this);
            // Comes after OnInitialized, so the listener has its controller before purchases
            // arrive. The copy is needed because Deliver can remove entries from Pending through
            // Finish.
            foreach (var pending in Receipts.Pending.ToList()) Deliver(pending);
        });
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (inFlight != null)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        // Takes one unfinished transaction per call and leaves inFlight null, as nothing new is
        // being paid.
        var unfinished = Receipts.Pending.FirstOrDefault(p => p.Product == product.Definition.Id);
        if (unfinished != null)
        {
            // Paid earlier and never acknowledged: hand it over again instead of charging twice.
            dispatcher.Post(() => Deliver(unfinished));
            return;
        }
        if (product.Definition.Type == ProductType.NonConsumable && Receipts.Owned.Contains(product.Definition.Id))
        {
            Fail(product, PurchaseFailureReason.DuplicateTransaction);
            return;
        }
        // Must be set before an answer can come, since Approve and Decline return at once on null.
        inFlight = product;
        switch (Mode)
        {
            case StoreMode.AutoApprove:
                dispatcher.Post(Approve);
                break;
            case StoreMode.AutoDecline:
                dispatcher.Post(() => Decline(PurchaseFailureReason.PaymentDeclined));
                break;
            default:
                Dialog = PurchaseDialog.Open(this, product);
                break;
        }
    }

    public void ConfirmPendingPurchase(StoreProduct product, string transaction)
    {
        // Product and transaction must both match; an identifier already finished changes nothing.
        foreach (var pending in Receipts.Pending.Where(p => p.Product == product.Definition.Id && p.Transaction == transaction).ToList())
            Finish(pending);
    }

    public void RestoreTransactions(Action<bool> done) => dispatcher.Post(() =>
    {
        // The listener's answer is not used, because an owned product has no transaction left to
        // finish.
        foreach (var id in Receipts.Owned.ToList())
            if (Products.WithID(id) is { } product) listener?.ProcessPurchase(new PurchaseEventArgs(product));
        done(true);
    });

    /// <summary>The player confirmed the purchase: it is paid, recorded, then handed to the game.</summary>
    public void Approve()
    {
        var product = inFlight;
        if (product == null) return;
        inFlight = null;
        CloseDialog();
        var transaction = new StoreReceipts.PendingTransaction(product.Definition.Id, "sim-" + Guid.NewGuid().ToString("N")[..12]);
        // Saved before delivery, so if the game stops before acknowledging, the next Initialize
        // delivers it again.
        Receipts.Pending.Add(transaction);
        if (!Receipts.Save())
        {
            // a payment the store cannot record is not taken
            Receipts.Pending.Remove(transaction);
            listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }
        IronClones.Engine.Log.Info($"store: paid for '{product.Definition.Id}', transaction {transaction.Transaction}");
        Deliver(transaction);
    }

    /// <summary>The player cancelled, or the payment was declined.</summary>
    public void Decline(PurchaseFailureReason reason)
    {
        var product = inFlight;
        if (product == null) return;
        inFlight = null;
        CloseDialog();
        listener?.OnPurchaseFailed(product, reason);
    }

    void Deliver(StoreReceipts.PendingTransaction transaction)
    {
        // The same transaction can be posted twice, by two quick purchase calls; once the first
        // delivery finishes it, the second stops here.
        if (!Receipts.Pending.Contains(transaction)) return;
        var product = Products.WithID(transaction.Product);
        if (product == null || listener == null) return;
        product.HasReceipt = true;
        product.TransactionId = transaction.Transaction;
        // On Pending the transaction stays in the receipts until ConfirmPendingPurchase names it.
        if (listener.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Complete) Finish(transaction);
    }

    void Finish(StoreReceipts.PendingTransaction transaction)
    {
        // False when the listener already confirmed inside ProcessPurchase and then also answered
        // Complete.
        if (!Receipts.Pending.Remove(transaction)) return;
        var product = Products.WithID(transaction.Product);
        if (product?.Definition.Type == ProductType.NonConsumable) Receipts.Owned.Add(transaction.Product);
        // Worked out after the removal: a non-consumable keeps its receipt through Owned, a
        // consumable only while another transaction of it is pending.
        if (product != null) product.HasReceipt = HasReceipt(transaction.Product);
        Receipts.Save();
    }

    bool HasReceipt(string id) => Receipts.Owned.Contains(id) || Receipts.Pending.Any(p => p.Product == id);

    /// <summary>
    /// Leaves inFlight alone, so refusing a second purchase does not disturb the one still waiting.
    /// </summary>
    void Fail(StoreProduct product, PurchaseFailureReason reason) =>
        dispatcher.Post(() => listener?.OnPurchaseFailed(product, reason));

    void CloseDialog()
    {
        if (Dialog != null) IronClones.Engine.Object.Destroy(Dialog.GameObject);
        Dialog = null;
    }
}
