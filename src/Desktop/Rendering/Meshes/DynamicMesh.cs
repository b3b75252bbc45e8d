using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// An empty mesh of GPU buffers a batch rewrites every frame, with nothing kept on the CPU: the batch sends from
/// its own arrays. The buffers are made without data, so a software GL, whose buffers live in this process, only
/// takes the memory of the part a frame writes; filling them at creation would touch every byte of every buffer.
/// </summary>
internal static unsafe class DynamicMesh
{
    const int Normals = 2, Colors = 3, Indices = 6;
    const int Float = 0x1406, UnsignedByte = 0x1401;

    public static RlMesh Create(int vertexCount, int indexCount, bool normals)
    {
        var mesh = new RlMesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        // positions and texture coordinates are made from no data; the rest only from data, so they are added here
        Raylib.UploadMesh(&mesh, true);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (normals) mesh.VboId[Normals] = Attribute(Normals, vertexCount * 3 * sizeof(float), 3, Float, false);
        mesh.VboId[Colors] = Attribute(Colors, vertexCount * 4, 4, UnsignedByte, true);
        mesh.VboId[Indices] = Rlgl.LoadVertexBufferElement(null, indexCount * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        // raylib's mesh drawing goes by its index buffer only while the CPU index pointer is set: a token one (freed with the mesh)
        mesh.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort));
        return mesh;
    }

    static uint Attribute(uint location, int bytes, int size, int type, bool normalized)
    {
        uint id = Rlgl.LoadVertexBuffer(null, bytes, true);
        Rlgl.SetVertexAttribute(location, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }
}
