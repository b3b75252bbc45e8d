/*
 * Holds an animator's parameter values in one float array, where slot i belongs to the
 * controller's parameter i. The public setters and getters turn a name into its hash, then go
 * through Index, which first fits the array to the controller's parameter list and then finds the
 * slot. Value reads the same array but neither resizes nor warns. ResetValues puts the slots back
 * to their starting values.
 */
namespace IronClones.Engine;

public sealed partial class Animator
{
    float[] values = Array.Empty<float>();
    /// <summary>
    /// Static, so a given message is logged once for all animators together, not again on each
    /// frame or instance.
    /// </summary>
    static readonly HashSet<string> warned = new();

    void ResetValues()
    {
        var ps = controller?.Parameters;
        int n = ps?.Count ?? 0;
        if (values.Length != n) values = new float[n];
        // A trigger starts unset whatever its default says. With no controller, n is 0 and the
        // array ends up empty.
        for (int i = 0; i < n; i++) values[i] = ps![i].Type == AnimatorControllerParameterType.Trigger ? 0 : ps[i].DefaultValue;
    }

    int Index(int hash, AnimatorControllerParameterType type)
    {
        if (controller == null) return -1;
        var ps = controller.Parameters;
        if (values.Length != ps.Count)
        {
            // The list changed length since the array was made: going from 2 to 3 parameters keeps
            // slots 0 and 1 and gives slot 2 its default. Values carry over by position, not by
            // name.
            var old = values;
            values = new float[ps.Count];
            Array.Copy(old, values, Math.Min(old.Length, values.Length));
            for (int i = old.Length; i < values.Length; i++) values[i] = ps[i].DefaultValue;
        }
        for (int i = 0; i < ps.Count; i++)
            if (ps[i].NameHash == hash)
            {
                // A type mismatch only warns, and the slot is still used. Bool and Trigger pass
                // for each other silently.
                if (ps[i].Type != type && !(IsBoolLike(ps[i].Type) && IsBoolLike(type))) Warn($"parameter \"{ps[i].Name}\" is a {ps[i].Type}, not a {type}");
                return i;
            }
        Warn($"controller \"{controller.Name}\" has no parameter with id {hash}");
        return -1;

        static bool IsBoolLike(AnimatorControllerParameterType t) => t is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
    }

    static void Warn(string message)
    {
        lock (warned)
            if (!warned.Add(message)) return;
        Log.Warning("animator: " + message);
    }

    /// <summary>
    /// An unknown id, a missing controller or a parameter that has no slot yet reads as 0, with no
    /// warning.
    /// </summary>
    internal float Value(int hash)
    {
        if (controller == null) return 0;
        var ps = controller.Parameters;
        for (int i = 0; i < ps.Count && i < values.Length; i++)
            if (ps[i].NameHash == hash) return values[i];
        return 0;
    }

    /// <summary>
    /// An id that Index cannot find changes nothing.
    /// </summary>
    void Set(int hash, AnimatorControllerParameterType type, float v)
    {
        int i = Index(hash, type);
        if (i >= 0) values[i] = v;
    }

    float Get(int hash, AnimatorControllerParameterType type)
    {
        int i = Index(hash, type);
        return i >= 0 ? values[i] : 0;
    }

    public void SetFloat(string name, float value) => Set(StringToHash(name), AnimatorControllerParameterType.Float, value);
    public void SetFloat(int id, float value) => Set(id, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Get(StringToHash(name), AnimatorControllerParameterType.Float);
    public float GetFloat(int id) => Get(id, AnimatorControllerParameterType.Float);

    public void SetInteger(string name, int value) => Set(StringToHash(name), AnimatorControllerParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(id, AnimatorControllerParameterType.Int, value);
    /// <summary>
    /// The cast drops the fraction, so a Float parameter at 2.7 reads as 2, after a type warning.
    /// </summary>
    public int GetInteger(string name) => (int)Get(StringToHash(name), AnimatorControllerParameterType.Int);
    public int GetInteger(int id) => (int)Get(id, AnimatorControllerParameterType.Int);

    public void SetBool(string name, bool value) => Set(StringToHash(name), AnimatorControllerParameterType.Bool, value ? 1 : 0);
    public void SetBool(int id, bool value) => Set(id, AnimatorControllerParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(StringToHash(name), AnimatorControllerParameterType.Bool) != 0;
    public bool GetBool(int id) => Get(id, AnimatorControllerParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), AnimatorControllerParameterType.Trigger, 1);
    public void SetTrigger(int id) => Set(id, AnimatorControllerParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(StringToHash(name), AnimatorControllerParameterType.Trigger, 0);
    public void ResetTrigger(int id) => Set(id, AnimatorControllerParameterType.Trigger, 0);

    /// <summary>Whether the trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Value(StringToHash(name)) != 0;

    /// <summary>
    /// Asks the controller directly, so probing for an absent name logs nothing.
    /// </summary>
    public bool HasParameter(string name)
    {
        if (controller == null) return false;
        int h = StringToHash(name);
        foreach (var p in controller.Parameters) if (p.NameHash == h) return true;
        return false;
    }
}
