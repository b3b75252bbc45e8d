using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// The interface's triangles for one frame, gathered in managed arrays and sent as one indexed dynamic mesh with
/// one texture (the atlas): one upload and one draw call instead of a native call per vertex, and shared corners
/// are shaded once.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    const int MaxVertices = ushort.MaxValue;
    const int MaxIndices = 3 * 80_000;

    readonly float[] positions = new float[MaxVertices * 3];
    readonly float[] uvs = new float[MaxVertices * 2];
    readonly byte[] colors = new byte[MaxVertices * 4];
    readonly ushort[] indices = new ushort[MaxIndices];
    RlMesh mesh;
    Raylib_cs.Material material;
    int vertexCount, indexCount;

    public UiBatch(Texture2D atlas)
    {
        mesh = new RlMesh { VertexCount = MaxVertices, TriangleCount = MaxIndices / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(MaxVertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(MaxVertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(MaxIndices * sizeof(ushort)));
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor((byte)255, (byte)255, (byte)255, (byte)255);
    }

    /// <summary>Makes room for a shape of this many vertices and indices, drawing what came before if full.</summary>
    public void Reserve(int vertices, int indexes)
    {
        if (vertexCount + vertices > MaxVertices || indexCount + indexes > MaxIndices) Flush();
    }

    public int Vertex(Vector2 p, Vector2 uv, RlColor c)
    {
        int i = vertexCount++;
        positions[i * 3] = p.X;
        positions[i * 3 + 1] = p.Y;
        positions[i * 3 + 2] = 0;
        uvs[i * 2] = uv.X;
        uvs[i * 2 + 1] = uv.Y;
        colors[i * 4] = c.R;
        colors[i * 4 + 1] = c.G;
        colors[i * 4 + 2] = c.B;
        colors[i * 4 + 3] = c.A;
        return i;
    }

    public void Index(int a, int b, int c)
    {
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }

    public void Triangle(Vector2 a, Vector2 ua, RlColor ca, Vector2 b, Vector2 ub, RlColor cb, Vector2 c, Vector2 uc, RlColor cc)
    {
        Reserve(3, 3);
        int i = Vertex(a, ua, ca);
        Vertex(b, ub, cb);
        Vertex(c, uc, cc);
        Index(i, i + 1, i + 2);
    }

    /// <summary>Vertices sent this frame.</summary>
    public int Drawn { get; private set; }

    public void Begin()
    {
        vertexCount = 0;
        indexCount = 0;
        Drawn = 0;
    }

    /// <summary>Draws what has been gathered, in order, and starts again.</summary>
    public void Flush()
    {
        if (indexCount == 0) return;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, vertexCount * 3 * sizeof(float), 0);
        fixed (float* t = uvs) Raylib.UpdateMeshBuffer(mesh, 1, t, vertexCount * 2 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, vertexCount * 4, 0);
        fixed (ushort* ix = indices) Rlgl.UpdateVertexBufferElements(mesh.VboId[6], ix, indexCount * sizeof(ushort), 0);
        var m = mesh;
        m.VertexCount = vertexCount;
        m.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        Drawn += vertexCount;
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
