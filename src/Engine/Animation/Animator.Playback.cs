namespace IronClones.Engine;

public sealed partial class Animator
{
    AnimatorState? current;
    float time;              // seconds played in the current state, not wrapped
    bool entering;           // events at the entry time still fire on the next step
    int stateVersion;
    Pose snapshot = new();   // the pose a cross-fade starts from
    Pose scratch = new();
    Pose blendScratch = new();
    float fadeElapsed, fadeDuration;

    /// <summary>Name of the current state on layer 0 ("" when none).</summary>
    public string GetCurrentStateName() => current?.Name ?? "";

    public bool IsInState(string stateName) => current != null && current.Name == stateName;

    /// <summary>Passes played in the current state: 0.5 is half-way through the first.</summary>
    public float NormalizedTime => current == null ? 0 : time / current.Length;

    /// <summary>Whether a cross-fade into the current state is still under way.</summary>
    public bool IsInTransition(int layer = 0) => fadeElapsed < fadeDuration;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => new(current, NormalizedTime, Speed * (current?.Speed ?? 1));

    /// <summary>
    /// Jumps to a state at once. Without <paramref name="normalizedTime"/>, a state that is already playing goes on;
    /// with it, the state (re)starts at that normalized time.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = controller?.FindState(stateName);
        if (s == null) { Warn($"no state \"{stateName}\" in \"{controller?.Name}\" on {GameObjectOrNull?.Name}"); return; }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (s == current) return;
            normalizedTime = 0;
        }
        Enter(s, normalizedTime, 0);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = controller?.FindState(stateNameHash);
        if (s != null) Play(s.Name, layer, normalizedTime);
    }

    /// <summary>Fades into a state over <paramref name="normalizedDuration"/> of the destination's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0)
    {
        var s = controller?.FindState(stateName);
        if (s == null) { Warn($"no state \"{stateName}\" in \"{controller?.Name}\""); return; }
        Enter(s, normalizedTimeOffset, normalizedDuration * s.Length);
    }

    /// <summary>Fades into a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0)
    {
        var s = controller?.FindState(stateName);
        if (s == null) { Warn($"no state \"{stateName}\" in \"{controller?.Name}\""); return; }
        Enter(s, normalizedTimeOffset, seconds);
    }

    /// <summary>Back to the default state with default parameter values, as after re-enabling.</summary>
    public void Rebind()
    {
        ResetValues();
        EnterDefault();
    }

    void EnterDefault()
    {
        current = null;
        if (controller?.DefaultState is { } d) Enter(d, 0, 0);
    }

    void Enter(AnimatorState s, float normalizedTime, float fade)
    {
        if (current != null && fade > 0)
        {
            snapshot.CopyFrom(Pose);
            fadeElapsed = 0;
            fadeDuration = fade;
        }
        else
        {
            fadeElapsed = fadeDuration = 0;
        }
        current = s;
        time = normalizedTime * s.Length;
        entering = true;
        stateVersion++;
    }

    float StateSpeed(AnimatorState s)
    {
        float v = Speed * s.Speed;
        if (s.SpeedParameter != null) v *= Value(s.SpeedHash);
        return v;
    }
}
