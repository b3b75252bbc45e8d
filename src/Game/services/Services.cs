using IronClones.Engine;
using Object = IronClones.Engine.Object;

namespace IronClones.Game;

/// <summary>Creates the ad and purchase services with their local simulators; they stay for the whole run.</summary>
public static class Services
{
    /// <summary>The file in the data folder where the store simulator keeps its receipts.</summary>
    public const string ReceiptsFile = "store-receipts.json";

    public static AdNetworkSimulator? Ads { get; internal set; }
    public static StoreSimulator? Store { get; internal set; }

    /// <summary>Call once at boot, before the first scene loads; a second call while the services live does nothing.</summary>
    public static void CreateServices(GameSettings s)
    {
        if (Object.Exists(AdManager.instance) && Object.Exists(IAPManager.instance)) return;
        Ads = new AdNetworkSimulator(AdSimSettings.From(s), Runtime.Scheduler);
        Runtime.AddSystem(new ServiceSystem(Ads));
        Runtime.Scenes.Compose(() =>
        {
            Store = new StoreSimulator(s.Store, StoreCatalogue.Default(),
                new StoreReceipts(Path.Combine(s.DataDir, ReceiptsFile)), Runtime.Scheduler);
            CreateAdManager(Ads);
            CreateIAPManager(Store);
        });
    }

    /// <summary>The facade object with its four formats, as a scene would configure it.</summary>
    public static AdManager CreateAdManager(IAdNetwork network, bool isTest = false, float defaultTimeInter = 90f)
    {
        var go = new GameObject("AdManager");
        var manager = go.AddComponent<AdManager>();
        manager.network = network;
        manager.isTest = isTest;
        manager.DefaultTimeInter = defaultTimeInter;
        manager.openApp = go.AddComponent<AdOpenApp>();
        manager.banner = go.AddComponent<AdBanner>();
        manager.inter = go.AddComponent<AdInter>();
        manager.reward = go.AddComponent<AdReward>();
        return manager;
    }

    public static IAPManager CreateIAPManager(IStoreService store, RuntimePlatform? platform = null)
    {
        var manager = new GameObject("IAPManager").AddComponent<IAPManager>();
        manager.store = store;
        if (platform is { } p) manager.platform = p;
        return manager;
    }
}
