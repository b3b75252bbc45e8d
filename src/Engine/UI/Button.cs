namespace IronClones.Engine;

/// <summary>A tappable widget; a tap is a press and release over it.</summary>
public sealed class Button : Behaviour
{
    /// <summary>Click handlers; a copy made from a template starts with none.</summary>
    public ClickEvent OnClick { get; private set; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the pressed state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True while a pointer is held down on it; the renderer darkens it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Unscaled time at which it was last shown; the event system keeps a fresh button from taking taps meant for the screen before.</summary>
    public float ShownAt { get; private set; } = float.NegativeInfinity;

    protected internal override void OnEnable() => ShownAt = Runtime.Time.UnscaledTime;

    /// <summary>Interactable, on an active object, and not inside a non-interactable group.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g && (!g.Interactable || !g.BlocksRaycasts)) return false;
            return true;
        }
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        OnClick = new ClickEvent();
        IsPressed = false;
        ShownAt = float.NegativeInfinity;
    }

    /// <summary>Taps the button as a player would: only when it is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        OnClick.Invoke();
        return true;
    }
}
