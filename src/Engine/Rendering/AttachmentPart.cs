using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A mesh that an attachment puts on a bone: <see cref="Offset"/> and <see cref="Euler"/> (degrees) in the bone's
/// space, <see cref="Scale"/> the mesh's size. A null material uses the attachment's.
/// </summary>
public readonly record struct AttachmentPart(HumanBone Bone, Mesh Mesh, Vector3 Offset, Vector3 Euler, Vector3 Scale, Material? Material = null)
{
    public Matrix4x4 Local => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(Euler)) * Matrix4x4.CreateTranslation(Offset);
}
