using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Reports the player's actions to the analytics service; "start_level" each time it starts.</summary>
public partial class AnalyticManager : Behaviour
{
    /// <summary>The service every report goes to; the app points it at the data folder.</summary>
    public static IAnalyticsService Service { get; set; } = new LocalAnalyticsService();

    // Written by the dependency check's continuation, which may run on a worker thread.
    volatile object? _app;

    public object? app => _app;

    protected override void Start()
    {
        var service = Service;
        service.CheckDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : AnalyticsDependencyStatus.UnavailableOther;
            if (status != AnalyticsDependencyStatus.Available)
                Log.Error("analytics: could not resolve all dependencies: " + status);
            else
                _app = service.DefaultApp;
        }, TaskScheduler.Default);
        LogEventStartGame();
        PlayerPrefs.SetInt("joingame", PlayerPrefs.GetInt("joingame", 0) + 1);
    }

    static void Send(string name, params AnalyticsParameter[] parameters) => Service.LogEvent(name, parameters);

    static AnalyticsParameter P(string name, long value) => new(name, value);

    static AnalyticsParameter P(string name, string value) => new(name, value);

    static AnalyticsParameter PowerLevel() => P("PowerLevel", PlayerPrefs.GetInt("levelGrow", 1));
}
