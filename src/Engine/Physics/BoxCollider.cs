using System.Numerics;

namespace IronClones.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override WorldShape WorldShape
    {
        get
        {
            var t = Transform;
            var s = t.LossyScale;
            var half = Vector3.Abs(Size * s) * 0.5f;
            return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
        }
    }
}
