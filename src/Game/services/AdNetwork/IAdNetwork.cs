namespace IronClones.Game;

/// <summary>The mobile ads SDK as the game uses it. Every callback and event arrives on the main thread.</summary>
public interface IAdNetwork
{
    /// <summary>Starts the SDK; the flag says whether it started (the game ignores it).</summary>
    void Initialize(Action<bool>? done);

    /// <summary>Loads a full-screen ad; the callback gets the ad or an error, never both.</summary>
    void Load(AdFormat format, string unit, AdRequest request, Action<IFullScreenAd?, AdError?> loaded);

    /// <summary>An adaptive banner of full screen width; nothing shows until it is loaded.</summary>
    IBannerView CreateBanner(string unit, AdPosition position);

    /// <summary>The app moved to the foreground or the background.</summary>
    event Action<AppState>? AppStateChanged;
}
