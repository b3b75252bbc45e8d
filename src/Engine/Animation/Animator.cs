namespace IronClones.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the humanoid bodies below its object: keeps the current state,
/// parameter values and cross-fades, raises clip events as operations on the object's behaviours, and poses
/// every shown <see cref="HumanoidBody"/> each frame. Runs after routines and tweens, in game time × <see cref="Speed"/>.
/// Disabling and enabling it starts it afresh (default state, default parameter values).
/// </summary>
public sealed partial class Animator : Behaviour
{
    AnimatorController? controller;
    Avatar? avatar;
    internal List<HumanoidBody> bodies = new(2);

    public AnimatorController? RuntimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            ResetValues();
            EnterDefault();
        }
    }

    /// <summary>The rig description in use; bodies of any form follow the same rig, so a swap keeps playing.</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set => avatar = value;
    }

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The pose written to the bodies in the last frame.</summary>
    public Pose Pose { get; private set; } = new();

    /// <summary>Whether a controller with states is assigned.</summary>
    public bool IsInitialized => controller?.DefaultState != null;

    /// <summary>Bodies posed by this animator (those shown below it).</summary>
    public IReadOnlyList<HumanoidBody> Bodies => bodies;

    protected internal override void Awake() => ResetValues();

    protected internal override void OnEnable()
    {
        ResetValues();
        EnterDefault();
        foreach (var b in GetComponentsInChildren<HumanoidBody>())
            if (b.IsActiveAndEnabled && b.FindAnimator() == this) Register(b);
        AnimationSystem.Current.Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Current.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        bodies = new List<HumanoidBody>(2);
        Pose = new Pose();
        snapshot = new Pose();
        scratch = new Pose();
        blendScratch = new Pose();
        values = Array.Empty<float>();
        receivers = new List<Behaviour>(4);
        unheard = new List<AnimationEvent>(0);
        current = null;
    }

    internal void Register(HumanoidBody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Unregister(HumanoidBody body) => bodies.Remove(body);

    /// <summary>The id used by the id overloads of the parameter calls; the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }
}
