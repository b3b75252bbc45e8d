using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Keyframed motion of the humanoid rig: per-bone rotation tracks, a hips offset track and events.
/// Clips are shared data; build them once (see <see cref="Key(float, Ease, ValueTuple{HumanBone, Vector3}[])"/>) and
/// give them to controller states.
/// </summary>
public sealed partial class AnimationClip
{
    readonly List<BoneKey>?[] tracks = new List<BoneKey>?[HumanBones.Count];
    readonly List<RootKey> rootKeys = new();
    readonly List<AnimationEvent> events = new();
    bool sorted;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a length above 0");
        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Duration of one pass in seconds.</summary>
    public float Length { get; }

    /// <summary>Looping clips wrap from their end to their start; others hold their last pose.</summary>
    public bool IsLooping { get; }

    /// <summary>Easing used by keys that do not name one.</summary>
    public Ease DefaultEase { get; set; } = Ease.InOutSine;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events
    {
        get { Sort(); return events; }
    }

    /// <summary>Whether any key poses <paramref name="bone"/>.</summary>
    public bool Animates(HumanBone bone) => tracks[(int)bone] is { Count: > 0 };

    /// <summary>Sets rotations (Euler degrees, local to each bone) at <paramref name="time"/>.</summary>
    public AnimationClip Key(float time, Ease ease, params (HumanBone Bone, Vector3 Euler)[] rotations)
    {
        foreach (var (bone, euler) in rotations)
        {
            var list = tracks[(int)bone] ??= new List<BoneKey>(4);
            list.RemoveAll(k => k.Time == time);
            list.Add(new BoneKey(time, euler, ease));
        }
        sorted = false;
        return this;
    }

    public AnimationClip Key(float time, params (HumanBone Bone, Vector3 Euler)[] rotations) => Key(time, DefaultEase, rotations);

    /// <summary>Sets the hips' offset from their rest place at <paramref name="time"/> (in rig units, about metres).</summary>
    public AnimationClip Root(float time, Vector3 offset, Ease? ease = null)
    {
        rootKeys.RemoveAll(k => k.Time == time);
        rootKeys.Add(new RootKey(time, offset, ease ?? DefaultEase));
        sorted = false;
        return this;
    }

    /// <summary>Calls <paramref name="function"/> with <paramref name="argument"/> when playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        if (time < 0 || time > Length) throw new ArgumentOutOfRangeException(nameof(time), $"event time {time} lies outside clip \"{Name}\"");
        events.Add(new AnimationEvent(time, function, argument));
        sorted = false;
        return this;
    }

    void Sort()
    {
        if (sorted) return;
        foreach (var t in tracks) t?.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        rootKeys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Bake();
        sorted = true;
    }

    public override string ToString() => Name;
}
