using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A simulated body for knock-outs and ragdolls: gravity, impulses, and landing on the ground with friction
/// and a little bounce, tumbling about its centre. Kinematic bodies are left where animation puts them.
/// Contact points come from a capsule, sphere or box collider on the same object (else a small sphere).
/// </summary>
public sealed partial class Rigidbody : Component, IPhysicsPart
{
    bool isKinematic;
    int id;
    bool listed;
    Vector3 pendingForce, pendingAcceleration;

    public float Mass { get; set; } = 1f;

    /// <summary>When set, the body is not moved by physics; switching it on clears its velocities.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) { Velocity = Vector3.Zero; AngularVelocity = Vector3.Zero; }
        }
    }

    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }

    /// <summary>Turning speed in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear slowing per second (0 = none).</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public float Bounciness { get; set; } = 0.15f;
    public float Friction { get; set; } = 0.6f;

    /// <summary>Whether the body touched the ground in its last step.</summary>
    public bool IsTouchingGround { get; private set; }

    internal bool IsSimulated => !isKinematic && !destroyed && GameObjectOrNull is { ActiveInHierarchy: true };

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / MathF.Max(1e-4f, Mass); break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Adds a turning kick (radians per second, impulse / velocity-change style, ignoring inertia).</summary>
    public void AddTorque(Vector3 angularVelocityChange) { if (!isKinematic) AngularVelocity += angularVelocityChange; }

    /// <summary>A kick applied at a world point: moves the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 impulse, Vector3 point)
    {
        if (isKinematic) return;
        float m = MathF.Max(1e-4f, Mass);
        Velocity += impulse / m;
        AngularVelocity += Vector3.Cross(point - CenterOfMass, impulse) / InertiaOf(m);
    }

    /// <summary>World position of the body's centre (its collider's centre, else its origin).</summary>
    public Vector3 CenterOfMass => Transform.TransformPoint(LocalCenter);

    Vector3 LocalCenter => GameObject.GetComponent<Collider>() is { } c ? c.Center : Vector3.Zero;

    float InertiaOf(float mass)
    {
        var b = GameObject.GetComponent<Collider>()?.Bounds;
        float r = b is { } bounds ? MathF.Max(0.1f, bounds.Extents.Length() * 0.6f) : 0.3f;
        return mass * r * r * 0.4f;
    }

    int IPhysicsPart.Id { get => id; set => id = value; }
    bool IPhysicsPart.Listed { get => listed; set => listed = value; }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        PhysicsWorld.Current.Register(this);
    }
}
