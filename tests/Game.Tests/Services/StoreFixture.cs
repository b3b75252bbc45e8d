using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>A purchase controller over the store simulator, receipts in a folder of its own; call <see cref="Restart"/> for the next run.</summary>
public sealed class StoreFixture : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ic-store-" + Guid.NewGuid().ToString("N"));

    public StoreFixture(StoreMode mode = StoreMode.AutoApprove, RuntimePlatform platform = RuntimePlatform.LinuxPlayer,
        bool initialise = true)
    {
        Mode = mode;
        Platform = platform;
        Directory.CreateDirectory(folder);
        Start(initialise);
    }

    public StoreMode Mode { get; }
    public RuntimePlatform Platform { get; }
    public string ReceiptsPath => Path.Combine(folder, Services.ReceiptsFile);
    public StoreSimulator Store { get; private set; } = null!;
    public IAPManager Manager { get; private set; } = null!;

    /// <summary>Starts the controller; with <paramref name="initialise"/> the store's answer has arrived.</summary>
    void Start(bool initialise)
    {
        Store = new StoreSimulator(Mode, StoreCatalogue.Default(), new StoreReceipts(ReceiptsPath), Runtime.Scheduler, latency: 0.1f);
        IAPManager? manager = null;
        Runtime.Scenes.Compose(() => manager = Services.CreateIAPManager(Store, Platform));
        Manager = manager!;
        Runtime.Step(1f / 60f);
        if (initialise) Settle();
    }

    /// <summary>Lets the store answer everything it was asked.</summary>
    public void Settle()
    {
        for (int i = 0; i < 30; i++) Runtime.Step(1f / 60f);
    }

    /// <summary>The next start of the game: same store receipts, the preferences as they are.</summary>
    public void Restart()
    {
        var prefs = Runtime.Prefs;
        Runtime.Reset(prefs);
        Start(initialise: true);
    }

    /// <summary>
    /// The next start after the caller has reset the runtime: the store starts over its receipts, and
    /// <paramref name="beforeTheStoreAnswers"/> runs (the gym opens) before it has initialised.
    /// </summary>
    public void Reopen(Action beforeTheStoreAnswers)
    {
        Start(initialise: false);
        beforeTheStoreAnswers();
        Settle();
    }

    public StoreProduct Product(string id) => Store.Products.WithID(id)!;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
