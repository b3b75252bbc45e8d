using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// The physics frame system: keeps every collider and rigid body of the runtime, moves rigid bodies in fixed
/// steps and reports trigger enter, stay and exit, before the frame's updates.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    readonly List<Collider> colliders = new(256);
    readonly List<Rigidbody> bodies = new(32);
    readonly List<Collider> active = new(256);
    // Of those, the ones on objects active in the hierarchy, in the order they were registered: what a step walks
    // (a character's hidden forms carry their own colliders and bodies).
    readonly List<Collider> shown = new(256);
    readonly List<Rigidbody> shownBodies = new(32);
    int nextId = 1;
    // Colliders and bodies destroyed anywhere, ever; the lists are swept only when it moved since the last sweep.
    static int destroyedParts;
    int sweptAt = -1;
    int step;
    float accumulator;

    internal PhysicsWorld() { }

    /// <summary>The physics of the running runtime.</summary>
    public static PhysicsWorld Current => Runtime.System<PhysicsWorld>();

    public FramePhase Phase => FramePhase.BeforeUpdate;

    /// <summary>Acceleration of rigid bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Height of an endless floor under everything, or null for none; movers and bodies stand on it.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Edge of the uniform grid cells that trigger checks sort colliders into.</summary>
    public float GridCellSize { get; set; } = 4f;

    /// <summary>Length of one rigid-body step.</summary>
    public float FixedStep { get; set; } = 1f / 60f;

    /// <summary>Number of overlapping pairs currently reported (at least one side a trigger).</summary>
    public int TriggerPairCount => pairs.Count;

    internal void Register(Collider c) => Register(colliders, shown, c);

    internal void Register(Rigidbody b) => Register(bodies, shownBodies, b);

    void Register<T>(List<T> all, List<T> listed, T part) where T : Component, IPhysicsPart
    {
        // A copy's fields come from its template: its id and place in the lists are its own from here.
        part.Id = nextId++;
        part.Listed = false;
        part.GameObject.hasPhysics = true;
        all.Add(part);
        if (part.GameObject.ActiveInHierarchy) Show(listed, part, true);
    }

    /// <summary>An object with colliders or bodies was shown or hidden in the hierarchy.</summary>
    internal void ActivityChanged(GameObject go, bool active)
    {
        foreach (var c in go.components)
        {
            if (c is Collider collider) Show(shown, collider, active);
            else if (c is Rigidbody body) Show(shownBodies, body, active);
        }
    }

    // Puts in or takes out by registration id (a binary search: the list stays in registration order).
    static void Show<T>(List<T> list, T part, bool on) where T : Component, IPhysicsPart
    {
        if (part.Listed == on || part.destroyed) return;
        part.Listed = on;
        int id = part.Id, lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int x = list[mid].Id;
            if (x == id)
            {
                if (!on) list.RemoveAt(mid);
                return;
            }
            if (x < id) lo = mid + 1;
            else hi = mid - 1;
        }
        if (on) list.Insert(lo, part);
    }

    internal static void NoteDestroyed() => destroyedParts++;

    public void Step(GameTime time)
    {
        if (sweptAt != destroyedParts)
        {
            sweptAt = destroyedParts;
            colliders.RemoveAll(static c => c.destroyed);
            bodies.RemoveAll(static b => b.destroyed);
            shown.RemoveAll(static c => c.destroyed);
            shownBodies.RemoveAll(static b => b.destroyed);
        }
        StepBodies(time.DeltaTime);
        GatherActive();
        FindTriggerPairs();
        DispatchTriggers();
    }

    // The active colliders, each marked moved when its shape or settings changed or it was not active last step.
    void GatherActive()
    {
        step++;
        active.Clear();
        triggers.Clear();
        movedTriggers.Clear();
        movedCount = 0;
        foreach (var c in shown)
        {
            if (!c.IsActive) continue;
            _ = c.Shape;
            int version = c.Transform.Version, stamp = c.ShapeStamp;
            c.moved = c.activeStep != step - 1 || version != c.stepVersion || stamp != c.stepStamp;
            c.activeStep = step;
            c.stepVersion = version;
            c.stepStamp = stamp;
            active.Add(c);
            if (c.moved) movedCount++;
            if (!c.IsTrigger) continue;
            triggers.Add(c);
            if (c.moved) movedTriggers.Add(c);
        }
    }

    /// <summary>Colliders that block movers and bodies: enabled, shown, not triggers, not movers themselves.</summary>
    internal List<Collider> AllColliders => shown;

    void StepBodies(float dt)
    {
        if (shownBodies.Count == 0) { accumulator = 0; return; }
        accumulator += dt;
        int steps = 0;
        while (accumulator >= FixedStep && steps < 5)
        {
            foreach (var b in shownBodies)
                if (b.IsSimulated) b.Integrate(FixedStep, this);
            accumulator -= FixedStep;
            steps++;
        }
        if (steps == 5) accumulator = 0;
    }
}
