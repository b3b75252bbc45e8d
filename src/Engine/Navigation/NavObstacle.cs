using System.Numerics;

namespace IronClones.Engine;

/// <summary>A box that the walkable map leaves out (turned about any axis; only its footprint counts).</summary>
public readonly record struct NavObstacle(Vector3 Center, Vector3 Half, Quaternion Rotation)
{
    public static implicit operator NavObstacle(Bounds b) => new(b.Center, b.Extents, Quaternion.Identity);

    /// <summary>The world box of a box collider.</summary>
    public static NavObstacle From(BoxCollider box)
    {
        var s = box.WorldShape;
        return new NavObstacle(s.Center, s.Half, s.Rotation);
    }

    internal bool ContainsFootprint(float x, float z)
    {
        var local = Vector3.Transform(new Vector3(x, Center.Y, z) - Center, Quaternion.Inverse(Rotation));
        // Project the box onto the floor: test the point's local X/Z against the box, ignoring height.
        if (MathF.Abs(Vector3.Transform(Vector3.UnitY, Rotation).Y) > 0.999f)
            return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Z) <= Half.Z;
        return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Y) <= Half.Y + 10 && MathF.Abs(local.Z) <= Half.Z;
    }
}
