using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Connects the game to the store: registers the products, buys one at a time for a button, re-grants owned
/// permanent products at start and restores them where the platform can. The first controller stays for the run.
/// </summary>
public sealed partial class IAPManager : Behaviour, IPurchaseListener
{
    public static readonly string RemoveAds = "com.torvane.vorpelix.skelvard.removeads";
    public static readonly string DoubleIncome = "com.torvane.vorpelix.dunmarrow.doubleincome";
    public static readonly string StarterPack = "com.torvane.vorpelix.dunmarrow.starterpack";
    public static readonly string MiniPack = "com.torvane.vorpelix.dunmarrow.minipack";
    public static readonly string BoosterPack = "com.torvane.vorpelix.dunmarrow.boosterpack";
    public static readonly string ProPack = "com.torvane.vorpelix.dunmarrow.propack";
    public static readonly string UltraPack = "com.torvane.vorpelix.dunmarrow.ultrapack";
    public static readonly string RoyalPack = "com.torvane.vorpelix.dunmarrow.royalpack";
    public static readonly string Deluxe = "com.torvane.vorpelix.dunmarrow.goldmembership";

    public static IAPManager? instance;
    public static IStoreController? m_StoreController;
    public static IStoreExtensions? m_StoreExtensionProvider;

    /// <summary>The next confirmation of a permanent product belongs to a restore in progress.</summary>
    public bool isRestore;

    public Action? _actionComplete, _actionFail;
    public string? idBuy;

    /// <summary>The store's purchase service.</summary>
    public IStoreService store = null!;

    /// <summary>Restoring transactions is offered only on Apple platforms.</summary>
    public RuntimePlatform platform = CurrentPlatform();

    // A purchase was handed to the store and has not been answered yet.
    bool buying;

    static bool IsInitialized => m_StoreController != null && m_StoreExtensionProvider != null;

    protected override void Awake()
    {
        if (Exists(instance) && instance!.IsAlive && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Log.Info("RemoveAds: " + PlayerPrefs.GetInt("RemoveAds", 0));
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (m_StoreController == null) InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        m_StoreController = null;
        m_StoreExtensionProvider = null;
    }

    public void InitializePurchasing()
    {
        if (IsInitialized) return;
        var configuration = new StoreConfiguration()
            .AddProduct(Deluxe, ProductType.NonConsumable)
            .AddProduct(RemoveAds, ProductType.NonConsumable)
            .AddProduct(DoubleIncome, ProductType.NonConsumable)
            .AddProduct(StarterPack, ProductType.Consumable)
            .AddProduct(MiniPack, ProductType.Consumable)
            .AddProduct(BoosterPack, ProductType.Consumable)
            .AddProduct(ProPack, ProductType.Consumable)
            .AddProduct(UltraPack, ProductType.Consumable)
            .AddProduct(RoyalPack, ProductType.Consumable);
        store.Initialize(configuration, this);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        // Owned permanent products come back here on platforms without a restore.
        if (controller.Products.WithID(RemoveAds) is { HasReceipt: true }) GrantOwnership(RemoveAds);
        if (controller.Products.WithID(DoubleIncome) is { HasReceipt: true }) GrantOwnership(DoubleIncome);
        if (controller.Products.WithID(Deluxe) is { HasReceipt: true }) GrantOwnership(Deluxe);
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    public void OnInitializeFailed(InitializationFailureReason error, string? message) => OnInitializeFailed(error);

    static RuntimePlatform CurrentPlatform()
    {
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        return RuntimePlatform.LinuxPlayer;
    }
}
