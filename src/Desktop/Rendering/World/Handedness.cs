using System.Numerics;

namespace IronClones.Desktop;

/// <summary>
/// The engine's world is left-handed (+Z forward); raylib's is right-handed. Mirroring Z maps one onto the other
/// without changing what the camera sees.
/// </summary>
internal static class Handedness
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine world matrix (row vectors) as raylib wants it (column vectors, mirrored).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);
}
