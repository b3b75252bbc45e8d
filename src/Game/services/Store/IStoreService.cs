namespace IronClones.Game;

/// <summary>The app store's purchase service.</summary>
public interface IStoreService
{
    /// <summary>Registers the products and starts the service; the listener hears the outcome.</summary>
    void Initialize(StoreConfiguration configuration, IPurchaseListener listener);
}
