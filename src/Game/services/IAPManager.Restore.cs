using IronClones.Engine;

namespace IronClones.Game;

public sealed partial class IAPManager
{
    public void RestorePurchases()
    {
        // The restore flag is raised only while the store is really restoring; a stop here must not turn the
        // next purchase confirmation into a restore.
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            Log.Info("No network connection!");
            return;
        }
        if (!IsInitialized)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXPlayer)
        {
            Log.Info("RestorePurchases started ...");
            isRestore = true;
            m_StoreExtensionProvider!.RestoreTransactions(result =>
            {
                isRestore = false;
                Log.Info(result ? "restore nothing" : "restore fail");
            });
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
    }

    /// <summary>The product's store price followed by its currency code, or <paramref name="priceDefault"/>.</summary>
    public string GetPrice(string id, string priceDefault)
    {
        var metadata = m_StoreController?.Products.WithID(id)?.Metadata;
        if (metadata == null) return priceDefault;
        return metadata.LocalizedPrice.ToString() + metadata.IsoCurrencyCode;
    }

    /// <summary>What owning a permanent product means; false for products that are not permanent.</summary>
    bool GrantOwnership(string id)
    {
        bool removeAds = id == RemoveAds || id == Deluxe;
        bool doubleIncome = id == DoubleIncome || id == Deluxe;
        if (!removeAds && !doubleIncome) return false;
        if (removeAds) ServiceLinks.OwnRemoveAds();
        if (doubleIncome) ServiceLinks.OwnDoubleIncome();
        return true;
    }

    /// <summary>A confirmation that arrives when nobody is buying it: grants what can be granted without a buyer.</summary>
    bool GrantLate(string id)
    {
        if (id == RemoveAds || id == DoubleIncome) return GrantOwnership(id);
        return id == Deluxe && ServiceLinks.GrantDeluxe();
    }
}
