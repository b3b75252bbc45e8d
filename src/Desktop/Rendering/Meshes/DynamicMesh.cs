using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// A mesh of GPU buffers a batch rewrites every frame, with nothing kept on the CPU: the batch sends from its own
/// arrays. The buffers are as large as the largest draw sent through them so far, made anew (twice as large) when a
/// draw needs more: a software GL keeps buffers in this process and clears every byte of them when they are made, so
/// buffers made for the most a batch could ever hold took 17 MB that a frame mostly never wrote.
/// </summary>
internal sealed unsafe class DynamicMesh : IDisposable
{
    const int NormalsAt = 2, ColorsAt = 3, IndicesAt = 6;
    const int Float = 0x1406, UnsignedByte = 0x1401;
    const int FirstVertices = 1024;

    readonly bool normals;
    readonly int maxVertices, maxIndices;
    RlMesh mesh;
    int vertexRoom, indexRoom;

    public DynamicMesh(int maxVertices, int maxIndices, bool normals)
    {
        this.maxVertices = maxVertices;
        this.maxIndices = maxIndices;
        this.normals = normals;
    }

    /// <summary>The mesh as last made; none (a zero array id) before the first <see cref="Fit"/>.</summary>
    public RlMesh Mesh => mesh;

    /// <summary>The mesh with room for this many vertices and indices, made anew larger when it has less.</summary>
    public RlMesh Fit(int vertices, int indices)
    {
        if (vertices <= vertexRoom && indices <= indexRoom) return mesh;
        Dispose();
        vertexRoom = Room(vertices, Math.Max(vertexRoom * 2, FirstVertices), maxVertices);
        indexRoom = Room(indices, Math.Max(indexRoom * 2, 3 * FirstVertices), maxIndices);
        mesh = Create(vertexRoom, indexRoom);
        return mesh;
    }

    static int Room(int needed, int grown, int max) => Math.Min(max, Math.Max(needed, grown));

    RlMesh Create(int vertexCount, int indexCount)
    {
        var m = new RlMesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        // positions and texture coordinates are made from no data; the rest only from data, so they are added here
        Raylib.UploadMesh(&m, true);
        Rlgl.EnableVertexArray(m.VaoId);
        if (normals) m.VboId[NormalsAt] = Attribute(NormalsAt, vertexCount * 3 * sizeof(float), 3, Float, false);
        m.VboId[ColorsAt] = Attribute(ColorsAt, vertexCount * 4, 4, UnsignedByte, true);
        m.VboId[IndicesAt] = Rlgl.LoadVertexBufferElement(null, indexCount * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        // raylib's mesh drawing goes by its index buffer only while the CPU index pointer is set: a token one (freed with the mesh)
        m.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort));
        return m;
    }

    static uint Attribute(uint location, int bytes, int size, int type, bool normalized)
    {
        uint id = Rlgl.LoadVertexBuffer(null, bytes, true);
        Rlgl.SetVertexAttribute(location, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
