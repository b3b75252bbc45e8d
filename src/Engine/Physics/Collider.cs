using System.Numerics;

namespace IronClones.Engine;

/// <summary>A collision shape on an object. Triggers report enter and exit to behaviours on both objects.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center { get; set; }

    public GameObject Owner => GameObject;
}
