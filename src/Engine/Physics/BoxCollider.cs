using System.Numerics;

namespace IronClones.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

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
