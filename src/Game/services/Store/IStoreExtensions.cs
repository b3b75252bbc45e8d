namespace IronClones.Game;

/// <summary>Platform extras of the store; restoring transactions is the only one the game uses (Apple platforms).</summary>
public interface IStoreExtensions
{
    /// <summary>Delivers every owned product again through the listener, then reports whether it worked.</summary>
    void RestoreTransactions(Action<bool> done);
}
