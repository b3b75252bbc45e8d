using System.Numerics;

namespace IronClones.Engine;

/// <summary>A collision shape on an object. Triggers report enter and exit to behaviours on both objects.</summary>
public abstract class Collider : Component, IPhysicsPart
{
    internal int id;
    bool listed;
    Vector3 center;
    bool isTrigger;
    // The world shape and its box are kept until the transform's version or a shape setting changes.
    int shapeStamp = 1, cachedStamp, cachedVersion;
    WorldShape shape;
    Bounds bounds;
    // What the last physics step saw, to tell which colliders stood still since.
    internal int stepStamp, stepVersion, activeStep = int.MinValue;
    internal bool moved;

    /// <summary>A disabled collider takes part in nothing; overlaps it had end with an exit.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public GameObject Owner => GameObject;

    /// <summary>The rigid body on the same object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObjectOrNull?.GetComponent<Rigidbody>();

    /// <summary>Enabled, alive and on an object shown in the hierarchy.</summary>
    public bool IsActive => Enabled && !destroyed && GameObjectOrNull is { } go && go.ActiveInHierarchy;

    /// <summary>World-space axis-aligned box around the shape.</summary>
    public Bounds Bounds => ShapeBounds;

    /// <summary>The shape in world space, worked out from the transform and settings as they are now.</summary>
    internal abstract WorldShape WorldShape { get; }

    /// <summary>The same as <see cref="WorldShape"/>, worked out again only after the transform or a setting changed.</summary>
    internal WorldShape Shape
    {
        get { Refresh(); return shape; }
    }

    /// <summary>The box around <see cref="Shape"/>.</summary>
    internal Bounds ShapeBounds
    {
        get { Refresh(); return bounds; }
    }

    /// <summary>Subclasses call this when a setting that shapes the collider changes.</summary>
    private protected void ShapeChanged() => shapeStamp++;

    internal int ShapeStamp => shapeStamp;

    void Refresh()
    {
        int version = Transform.Version;
        if (version == cachedVersion && shapeStamp == cachedStamp) return;
        shape = WorldShape;
        bounds = shape.Bounds;
        cachedVersion = version;
        cachedStamp = shapeStamp;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    /// <summary>
    /// Whether <paramref name="point"/> lies in the shape, its faces included: feet standing on a volume's floor
    /// are inside it, though the closest point may differ from them by a rounding.
    /// </summary>
    public bool Contains(Vector3 point) => Shape.Contains(point);

    // A copy starts with its template's fields: its own transform's versions mean nothing to them.
    protected internal override void OnCloned()
    {
        base.OnCloned();
        shapeStamp++;
        activeStep = int.MinValue;
        moved = true;
    }

    int IPhysicsPart.Id { get => id; set => id = value; }
    bool IPhysicsPart.Listed { get => listed; set => listed = value; }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        PhysicsWorld.Current.Register(this);
    }
}
