using IronClones.Engine;

namespace Observer;

/// <summary>
/// Scene-wide publish and subscribe for look changes. Created on first use; a second dispatcher in the same scene
/// removes itself. Callbacks are delegates, so two made from the same receiver and handler compare equal.
/// </summary>
public class EventDispatcher : Behaviour
{
    internal static EventDispatcher? s_instance;

    readonly Dictionary<EventID, List<Action<object?>>> _listeners = new();

    // Reused per post nesting depth so a post does not allocate once warmed up.
    readonly List<Action<object?>[]> snapshots = new();
    int postDepth;

    public static EventDispatcher Instance
    {
        get
        {
            if (!HasInstance())
            {
                var go = new GameObject("Singleton - EventDispatcher");
                s_instance = go.AddComponent<EventDispatcher>();
            }
            return s_instance!;
        }
        set { }
    }

    public static bool HasInstance() => s_instance != null && s_instance.IsAlive;

    protected override void Awake()
    {
        if (HasInstance() && !ReferenceEquals(s_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance, this)) return;
        ClearAllListener();
        s_instance = null;
    }

    public void RegisterListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list))
        {
            list = new List<Action<object?>>();
            _listeners.Add(eventID, list);
        }
        list.Add(callback);
    }

    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        int at = list.LastIndexOf(callback);
        if (at >= 0) list.RemoveAt(at);
    }

    public void PostEvent(EventID eventID, object? param = null)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        if (list.Count == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        // Callbacks may register or remove during the post; this post keeps calling the list as it began.
        var copy = Snapshot(list);
        int count = list.Count;
        postDepth++;
        try
        {
            for (int i = 0; i < count; i++) copy[i](param);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            postDepth--;
        }
    }

    public void ClearAllListener() => _listeners.Clear();

    /// <summary>Number of callbacks registered for an event; -1 when it has no entry.</summary>
    public int CountOf(EventID eventID) => _listeners.TryGetValue(eventID, out var list) ? list.Count : -1;

    Action<object?>[] Snapshot(List<Action<object?>> list)
    {
        while (snapshots.Count <= postDepth) snapshots.Add(Array.Empty<Action<object?>>());
        var buffer = snapshots[postDepth];
        if (buffer.Length < list.Count) snapshots[postDepth] = buffer = new Action<object?>[Math.Max(4, list.Count * 2)];
        list.CopyTo(buffer);
        return buffer;
    }
}
