using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A walking mover: an upright capsule that <see cref="Move"/> slides along walls, lifts over ledges up to
/// <see cref="StepOffset"/> and stands on floors. It blocks on static non-trigger colliders and the world's
/// ground height, and as a collider it meets trigger volumes.
/// </summary>
public sealed partial class CharacterController : Collider
{
    float radius = 0.3f;
    float height = 1.8f;

    public CharacterController() => Center = new Vector3(0, 0.9f, 0);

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

    /// <summary>Highest ledge the mover walks up without being blocked.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest slope in degrees that still counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Actual displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    internal override WorldShape WorldShape
    {
        get
        {
            var t = Transform;
            return WorldShape.FromCapsule(t, Center, Radius, Height, 1);
        }
    }
}
