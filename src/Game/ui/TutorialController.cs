using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The first-steps tutorial: a list of steps, the current one saved under "CurrentTut".</summary>
public class TutorialController : Behaviour
{
    public static TutorialController? instance;
    public List<StateTutorial> states = new();
    public static int currentState;

    /// <summary>Experience level above which the tutorial is skipped to its last step.</summary>
    const int SkipAboveLevel = 2;

    /// <summary>The step completed by the free auto-click, which can be spent before the step comes.</summary>
    const int FreeAutoClickStep = 3;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        currentState = PlayerPrefs.GetInt("CurrentTut", 0);
        if (PlayerPrefs.GetInt("levelPlayer", 1) > SkipAboveLevel) currentState = states.Count - 1;
        PlayerPrefs.SetInt("CurrentTut", currentState);
        StartState();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StartState()
    {
        if (currentState < 0 || currentState >= states.Count) return;
        var state = states[currentState];
        foreach (var go in state.disableItems) go?.SetActive(false);
        foreach (var go in state.activeItems) go?.SetActive(true);
        Log.Info("tutorial: step " + currentState);
        // A one-time action already taken would hold the step (and the experience it stops) for good.
        if (AlreadyDone(currentState)) NextState();
    }

    static bool AlreadyDone(int step) =>
        step == FreeAutoClickStep && PlayerPrefs.GetInt("firstTimeUseTimeAutoClick", 0) != 0;

    public void NextState()
    {
        currentState++;
        PlayerPrefs.SetInt("CurrentTut", currentState);
        StartState();
    }
}
