namespace IronClones.Engine;

/// <summary>A component with per-frame callbacks, timed routines and delayed calls.</summary>
public abstract partial class Behaviour : Component
{
    bool enabled = true;
    internal LifecycleStage stage = LifecycleStage.Created;
    internal bool enabledCalled;
    internal bool started;
    internal bool queuedForStart;
    internal bool updates, lateUpdates; // its type has an update / late update: it sits in those passes' lists
    internal bool stays; // its type takes trigger stays: physics calls only these with them
    internal int order;

    /// <summary>Whether updates run; turning it off calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (stage != LifecycleStage.Destroyed) Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && enabledCalled;
    public LifecycleStage Stage => stage;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal bool WantsUpdate => enabledCalled && started && stage == LifecycleStage.Running;

    protected internal override void OnCloned()
    {
        stage = LifecycleStage.Created;
        enabledCalled = false;
        started = false;
        queuedForStart = false;
    }
}
