using System.Numerics;

namespace IronClones.Engine;

/// <summary>A collision shape on an object. Triggers report enter and exit to behaviours on both objects.</summary>
public abstract class Collider : Component
{
    internal int id;

    /// <summary>A disabled collider takes part in nothing; overlaps it had end with an exit.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center { get; set; }

    public GameObject Owner => GameObject;

    /// <summary>The rigid body on the same object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObjectOrNull?.GetComponent<Rigidbody>();

    /// <summary>Enabled, alive and on an object shown in the hierarchy.</summary>
    public bool IsActive => Enabled && !destroyed && GameObjectOrNull is { } go && go.ActiveInHierarchy;

    /// <summary>World-space axis-aligned box around the shape.</summary>
    public Bounds Bounds => WorldShape.Bounds;

    internal abstract WorldShape WorldShape { get; }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldShape.ClosestPoint(point);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        PhysicsWorld.Current.Register(this);
    }
}
