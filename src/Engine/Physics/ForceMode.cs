namespace IronClones.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons applied over the next step (divided by mass, times the step).</summary>
    Force,
    /// <summary>A change of velocity over the next step, ignoring mass.</summary>
    Acceleration,
    /// <summary>An instant kick (divided by mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
