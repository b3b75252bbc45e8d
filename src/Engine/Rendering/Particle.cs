using System.Numerics;

namespace IronClones.Engine;

/// <summary>One live particle (kept in a fixed pool).</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age, Lifetime, Size, Spin;
    public Color Color;
}
