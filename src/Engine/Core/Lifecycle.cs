namespace IronClones.Engine;

/// <summary>Moves behaviours through their stages as objects are added, shown, hidden and destroyed.</summary>
internal static class Lifecycle
{
    static int nextOrder;
    static List<Behaviour>? deferred;

    public static void Added(Component c)
    {
        if (c is not Behaviour b) return;
        b.order = nextOrder++;
        Runtime.Scenes.Track(b);
        if (deferred != null) deferred.Add(b);
        else if (b.GameObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>
    /// While a scene builder runs, behaviours are only created: they wake (Awake, OnEnable) once the whole scene
    /// is wired, in creation order, as a loaded scene file would.
    /// </summary>
    public static void BuildScene(Action build)
    {
        var outer = deferred;
        var list = deferred = new List<Behaviour>();
        try
        {
            build();
        }
        finally
        {
            deferred = outer;
        }
        foreach (var b in list)
        {
            if (b.destroyed || b.stage != LifecycleStage.Created) continue;
            if (outer != null) outer.Add(b);
            else if (b.GameObject.ActiveInHierarchy) Wake(b);
        }
    }

    // Snapshots of components and children, kept for the next walk: a body shown or hidden allocates nothing.
    static readonly Stack<List<Component>> componentSnapshots = new();
    static readonly Stack<List<Transform>> childSnapshots = new();

    public static void PropagateActive(GameObject go, bool active)
    {
        // What the callbacks add or remove meanwhile does not change this walk.
        var components = componentSnapshots.Count > 0 ? componentSnapshots.Pop() : new List<Component>(8);
        components.AddRange(go.components);
        foreach (var c in components)
            if (c is Behaviour b)
            {
                if (active) Wake(b);
                else Refresh(b);
            }
        components.Clear();
        componentSnapshots.Push(components);
        // Children that are themselves inactive don't change state.
        var children = childSnapshots.Count > 0 ? childSnapshots.Pop() : new List<Transform>(8);
        children.AddRange(go.Transform.children);
        foreach (var child in children)
            if (child.GameObject.ActiveSelf) PropagateActive(child.GameObject, active);
        children.Clear();
        childSnapshots.Push(children);
    }

    static void Wake(Behaviour b)
    {
        if (b.stage == LifecycleStage.Destroyed) return;
        if (deferred != null && b.stage == LifecycleStage.Created) return;
        if (b.stage == LifecycleStage.Created)
        {
            b.stage = LifecycleStage.Awoken;
            b.Awake();
            if (b.stage == LifecycleStage.Destroyed || b.destroyPending) return;
            b.stage = LifecycleStage.Running;
        }
        Refresh(b);
    }

    /// <summary>Calls OnEnable or OnDisable so that the flag matches enabled-and-active.</summary>
    public static void Refresh(Behaviour b)
    {
        if (b.stage == LifecycleStage.Created)
        {
            if (b.GameObject.ActiveInHierarchy) Wake(b);
            return;
        }
        if (b.stage != LifecycleStage.Running) return;
        bool shouldBeOn = b.Enabled && b.GameObject.ActiveInHierarchy && !b.destroyPending;
        if (shouldBeOn == b.enabledCalled) return;
        b.enabledCalled = shouldBeOn;
        if (shouldBeOn)
        {
            if (!b.started) Runtime.Scenes.QueueStart(b);
            b.OnEnable();
        }
        else
        {
            // An object switched off loses its routines, as a component engine does.
            Runtime.Scheduler.StopAll(b);
            b.OnDisable();
        }
    }

    public static void Destroy(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled)
            {
                b.enabledCalled = false;
                Runtime.Scheduler.StopAll(b);
                b.OnDisable();
            }
            bool wasAwake = b.stage is LifecycleStage.Awoken or LifecycleStage.Running;
            b.stage = LifecycleStage.Destroyed;
            Runtime.Scheduler.StopAll(b);
            Runtime.Scheduler.CancelAllInvokes(b);
            if (wasAwake) b.OnDestroy();
        }
        c.destroyed = true;
        if (c is Collider or Rigidbody) PhysicsWorld.NoteDestroyed();
        if (c is Canvas canvas) Canvas.NoteDestroyed(canvas);
        if (c is Behaviour destroyedBehaviour) Runtime.Scenes.NoteDestroyed(destroyedBehaviour);
        Runtime.Tweens.Kill(c);
    }
}
