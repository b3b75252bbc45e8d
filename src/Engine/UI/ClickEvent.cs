namespace IronClones.Engine;

/// <summary>The handlers of a button, called in the order they were added.</summary>
public sealed class ClickEvent
{
    readonly List<Action> handlers = new(2);

    public int Count => handlers.Count;
    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (var h in handlers.ToArray()) h();
    }
}
