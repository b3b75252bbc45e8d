using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>One mesh to draw this frame, with what the sort and the batching need.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Material Material;
    public Matrix4x4 Matrix;
    public float Depth;
    public int Queue;
    public bool Blended;

    /// <summary>Opaque, lit or unlit, and not glowing: can be drawn with others of its mesh in one call.</summary>
    public bool Batchable;
}
