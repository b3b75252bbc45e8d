namespace IronClones.Engine;

/// <summary>
/// A state machine asset: named states with clips, parameters, transitions between states and from any state.
/// One controller may drive many animators; each keeps its own current state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly Dictionary<int, AnimatorState> byHash = new();
    readonly List<AnimatorStateTransition> anyState = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    internal List<AnimatorControllerParameter> ParameterList => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyState;

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0)
    {
        var existing = parameters.Find(p => p.Name == name);
        if (existing != null)
        {
            if (existing.Type != type) throw new InvalidOperationException($"parameter \"{name}\" already exists as {existing.Type}");
            return existing;
        }
        var p = new AnimatorControllerParameter(name, type, defaultValue);
        parameters.Add(p);
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(name) != null) throw new InvalidOperationException($"controller \"{Name}\" already has a state \"{name}\"");
        var s = new AnimatorState(name, clip, speed);
        states.Add(s);
        byHash[s.NameHash] = s;
        DefaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => byHash.GetValueOrDefault(Animator.StringToHash(name));
    public AnimatorState? FindState(int nameHash) => byHash.GetValueOrDefault(nameHash);

    public AnimatorState GetState(string name) =>
        FindState(name) ?? throw new KeyNotFoundException($"controller \"{Name}\" has no state \"{name}\"");

    // A loop, not a search with a lambda: a transition taken asks this, and the lambda's captured hash cost an allocation.
    public AnimatorControllerParameter? FindParameter(int hash)
    {
        foreach (var p in parameters)
            if (p.NameHash == hash) return p;
        return null;
    }

    public AnimationClip[] AnimationClips
    {
        get
        {
            var set = new HashSet<AnimationClip>();
            foreach (var s in states)
            {
                if (s.Clip != null) set.Add(s.Clip);
                foreach (var (_, c) in s.BlendClips) set.Add(c);
            }
            return set.ToArray();
        }
    }

    public override string ToString() => Name;
}
