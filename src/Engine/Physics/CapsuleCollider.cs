using System.Numerics;

namespace IronClones.Engine;

/// <summary>A capsule of <see cref="Height"/> (end to end) and <see cref="Radius"/> along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>Axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction { get; set; } = 1;

    internal override WorldShape WorldShape
    {
        get
        {
            var t = Transform;
            return WorldShape.FromCapsule(t, Center, Radius, Height, Direction);
        }
    }
}
