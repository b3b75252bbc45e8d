using System.Numerics;

namespace IronClones.Engine;

/// <summary>A sphere; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override WorldShape WorldShape
    {
        get
        {
            var t = Transform;
            var s = Vector3.Abs(t.LossyScale);
            float r = Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            var c = t.TransformPoint(Center);
            return WorldShape.Capsule(c, c, r);
        }
    }
}
