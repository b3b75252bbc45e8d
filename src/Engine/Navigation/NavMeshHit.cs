using System.Numerics;

namespace IronClones.Engine;

/// <summary>The result of a <see cref="NavMesh.SamplePosition"/>: the nearest walkable point.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
