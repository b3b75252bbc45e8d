namespace IronClones.Engine;

/// <summary>A collider or rigid body as the physics world keeps it: an id in registration order, and whether it is listed as shown.</summary>
internal interface IPhysicsPart
{
    int Id { get; set; }
    bool Listed { get; set; }
}
