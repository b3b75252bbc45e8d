using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Drives the service simulators from the main loop in real time and passes the app's focus to the ads SDK.</summary>
public sealed class ServicePump : Behaviour
{
    public MainThreadDispatcher dispatcher = new();
    public AdNetworkSimulator? ads;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update() => dispatcher.Pump(Time.unscaledDeltaTime);

    protected override void OnApplicationFocus(bool focused) => ads?.SetAppState(focused ? AppState.Foreground : AppState.Background);

    protected override void OnApplicationPause(bool paused) => ads?.SetAppState(paused ? AppState.Background : AppState.Foreground);
}
