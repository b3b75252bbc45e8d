using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A purchase is granted once per transaction: the grant and the transaction's mark are saved as one step, and the
/// store hears that the transaction is done only once both are on disk. A kill at any moment either loses the
/// grant and the mark together (the store delivers the transaction again) or keeps both (it is finished unpaid).
/// </summary>
public sealed partial class IAPManager
{
    /// <summary>The saved mark of a granted transaction: this prefix and the store's transaction identifier.</summary>
    public const string GrantedKeyPrefix = "grantedPurchase";

    readonly List<(StoreProduct Product, string Transaction, long Mark)> awaitingSave = new();

    public static string GrantedKey(string transaction) => GrantedKeyPrefix + transaction;

    /// <summary>Runs the grant and marks the transaction granted, both reaching the disk together.</summary>
    static void Grant(string? transaction, Func<bool> grant) => PlayerPrefs.Together(() =>
    {
        if (grant() && transaction != null) PlayerPrefs.SetInt(GrantedKey(transaction), 1);
    });

    /// <summary>Complete when the grant is on disk already; otherwise pending, finished by <see cref="Update"/> once it is.</summary>
    PurchaseProcessingResult FinishOnceSaved(StoreProduct product, string? transaction)
    {
        long mark = PlayerPrefs.SaveMark;
        if (transaction == null || PlayerPrefs.IsSaved(mark)) return PurchaseProcessingResult.Complete;
        awaitingSave.Add((product, transaction, mark));
        return PurchaseProcessingResult.Pending;
    }

    protected override void Update()
    {
        for (int i = awaitingSave.Count - 1; i >= 0; i--)
        {
            var (product, transaction, mark) = awaitingSave[i];
            if (!PlayerPrefs.IsSaved(mark)) continue;
            awaitingSave.RemoveAt(i);
            m_StoreController?.ConfirmPendingPurchase(product, transaction);
        }
    }
}
