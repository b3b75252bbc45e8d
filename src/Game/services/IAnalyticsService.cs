namespace IronClones.Game;

/// <summary>The analytics service the game reports to.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service needs; the task may complete on a worker thread.</summary>
    Task<AnalyticsDependencyStatus> CheckDependenciesAsync();

    /// <summary>The service's default application handle, usable once the check reported available.</summary>
    object DefaultApp { get; }

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
