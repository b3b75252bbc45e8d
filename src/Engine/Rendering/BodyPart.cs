using System.Numerics;

namespace IronClones.Engine;

/// <summary>What material a drawn body part takes.</summary>
public enum BodyPartSurface { Skin, Shoe, Eye, Own }

/// <summary>One drawn piece of a body: a mesh placed in a bone's space, in a region that clothes may cover.</summary>
public readonly record struct BodyPart(HumanBone Bone, Mesh Mesh, Matrix4x4 Local, BodyRegion Region, BodyPartSurface Surface,
    Material? Material = null);
