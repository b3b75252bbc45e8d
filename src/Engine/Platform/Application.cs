namespace IronClones.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>The running program: quitting, focus and pause notifications, data folder, reachability.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }

    /// <summary>Folder for saved state, logs and service files.</summary>
    public static string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "iron-clones");

    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static int TargetFrameRate
    {
        get => Runtime.Time.TargetFrameRate;
        set => Runtime.Time.TargetFrameRate = value;
    }

    /// <summary>Raised with the new state when the host reports a change of focus or pause; cleared by a runtime reset.</summary>
    public static event Action<bool>? FocusChanged, PauseChanged;

    /// <summary>Raised once as the program quits, before the behaviours hear it; cleared by a runtime reset.</summary>
    public static event Action? Quitting;

    public static void Quit()
    {
        Log.Info("application: quit requested");
        QuitRequested = true;
    }

    /// <summary>Host: the app went to the background (focus lost, minimised, closing) or came back.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        foreach (var b in Runtime.Scenes.behaviours.ToArray())
            if (b.IsActiveAndEnabled) b.OnApplicationPause(paused);
    }

    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        foreach (var b in Runtime.Scenes.behaviours.ToArray())
            if (b.IsActiveAndEnabled) b.OnApplicationFocus(focused);
    }

    public static void NotifyQuit()
    {
        Quitting?.Invoke();
        foreach (var b in Runtime.Scenes.behaviours.ToArray())
            if (b.IsActiveAndEnabled) b.OnApplicationQuit();
    }

    internal static void Reset()
    {
        QuitRequested = false;
        IsFocused = true;
        IsPaused = false;
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }
}
