using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// The unit primitives, each inside a 1×1×1 box centred on the origin: cube; sphere of diameter 1; cylinder and
/// cone 1 high (Y) and 1 across; capsule 1 high and 0.5 across; torus 1 across (XZ) with a tube 0.25 thick;
/// plane 1×1 in XZ facing +Y; quad 1×1 in XY facing -Z, drawn from both sides.
/// </summary>
internal static partial class Primitives
{
    public static MeshData Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Torus => Torus(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => Cube(),
    };
}
