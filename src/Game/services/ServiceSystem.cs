using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The services' part of every frame, at its start: the app's pause notices since the last frame reach the ads SDK
/// in the order they came (it tells the app-open ad when the game returns to the foreground). A window's focus is
/// not one of them: on the desktop, clicking another window is not leaving the game.
/// </summary>
public sealed class ServiceSystem : IFrameSystem
{
    readonly AdNetworkSimulator ads;
    readonly List<AppState> notices = new();

    public ServiceSystem(AdNetworkSimulator ads)
    {
        this.ads = ads;
        Application.PauseChanged += paused => notices.Add(paused ? AppState.Background : AppState.Foreground);
    }

    public FramePhase Phase => FramePhase.BeforeUpdate;
    public IReadOnlyList<Type> RunsBefore => [typeof(PhysicsWorld)];

    public void Step(GameTime time)
    {
        foreach (var state in notices) ads.SetAppState(state);
        notices.Clear();
    }
}
