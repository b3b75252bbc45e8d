namespace IronClones.Engine;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed partial class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    internal bool survivesLoad;
    /// <summary>On the root of a copy: what it was copied from and made of.</summary>
    internal CloneRecord? cloneRecord;
    // Its place in the scene's list of objects: rises with every registration (a reused copy gets a new one).
    internal int stamp;
    bool activeSelf = true;
    // Shown here and in every ancestor, kept as either changes: asked every frame (physics, passes), and the walk
    // up it replaces read two objects a level.
    bool activeInTree = true;
    // Carries colliders or bodies: physics hears when it is shown or hidden.
    internal bool hasPhysics;

    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = Runtime.Scenes.ActiveScene;
        Runtime.Scenes.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    /// <summary>Makes a child interface object (with a <see cref="RectTransform"/>).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; internal set; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInTree && !destroyed;

    /// <summary>After this object's own flag or its parent changed: works the kept answer out again, and below it where it changed.</summary>
    internal void RefreshActiveInTree()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.GameObject.activeInTree);
        if (now == activeInTree) return;
        activeInTree = now;
        if (hasPhysics) PhysicsWorld.Current.ActivityChanged(this, now);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInTree();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInTree();
        Transform.Parent?.ChildrenChanged();
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.PropagateActive(this, isActive);
    }

    internal void SetActiveSilently(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInTree();
        Transform.Parent?.ChildrenChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        Lifecycle.Added(c);
        return c;
    }

    public override string ToString() => Name;
}
