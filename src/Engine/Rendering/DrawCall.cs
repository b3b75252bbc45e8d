using System.Numerics;

namespace IronClones.Engine;

/// <summary>One mesh to draw with a material and a world matrix.</summary>
public readonly record struct DrawCall(Mesh Mesh, Material Material, Matrix4x4 World);

/// <summary>
/// A component that draws several meshes (a body of parts, particles, a line). The renderer asks each shown
/// source for its draws every frame; sources append without allocating.
/// </summary>
public interface IDrawSource
{
    void CollectDraws(List<DrawCall> into);
}
