using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>One mesh to draw this frame, with what the sort and the batching need.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Material Material;

    /// <summary>Engine world matrix (row vectors, left-handed).</summary>
    public Matrix4x4 World;
    public float Depth;
    public int Queue;
    public bool Blended;

    /// <summary>Small and not glowing: merged with its neighbours into one draw.</summary>
    public bool Batchable;
}
