using System.Numerics;

namespace IronClones.Engine;

/// <summary>A capsule of <see cref="Height"/> (end to end) and <see cref="Radius"/> along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override WorldShape WorldShape
    {
        get
        {
            var t = Transform;
            return WorldShape.FromCapsule(t, Center, Radius, Height, Direction);
        }
    }
}
