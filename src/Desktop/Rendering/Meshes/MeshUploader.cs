/*
 * Turns a finished MeshData into a raylib mesh in GPU memory, for GpuMesh.Upload. Upload picks a
 * layout by vertex count, allocates native buffers through raylib, and fills them with Put, one
 * vertex at a time. The buffers belong to the returned mesh, so they last until GpuMesh.Unload
 * hands it to UnloadMesh.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// Copies triangles into a raylib mesh and uploads it. The renderer mirrors Z to reach raylib's right-handed
/// space, which reverses apparent winding, so triangles go up in reverse order to stay front-facing.
/// </summary>
internal static unsafe class MeshUploader
{
    public static RlMesh Upload(MeshData data)
    {
        // Raylib indices are 16 bits wide. Up to 65535 vertices the highest index is 65534 and
        // fits; beyond that each index gets its own vertex copy, so the count becomes that of the
        // indices.
        bool indexed = data.Positions.Count <= ushort.MaxValue;
        int vertexCount = indexed ? data.Positions.Count : data.Indices.Count;
        var mesh = new RlMesh { VertexCount = vertexCount, TriangleCount = data.Indices.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        if (indexed)
        {
            for (int i = 0; i < vertexCount; i++) Put(mesh, i, data, i);
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
            for (int i = 0; i + 2 < data.Indices.Count; i += 3)
            {
                // The second and third corners swap here, so 0, 1, 2 is stored as 0, 2, 1.
                mesh.Indices[i] = (ushort)data.Indices[i];
                mesh.Indices[i + 1] = (ushort)data.Indices[i + 2];
                mesh.Indices[i + 2] = (ushort)data.Indices[i + 1];
            }
        }
        else
        {
            for (int i = 0; i + 2 < data.Indices.Count; i += 3)
            {
                int a = data.Indices[i], b = data.Indices[i + 2], c = data.Indices[i + 1];
                Put(mesh, i, data, a);
                Put(mesh, i + 1, data, b);
                Put(mesh, i + 2, data, c);
            }
        }
        // UploadMesh writes the GPU buffer ids into this local struct, so it must run before the
        // return copies it.
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <summary>
    /// The struct is passed by value, but its pointers still reach the shared buffers. Slot i is
    /// written from vertex source; the two differ when vertices are expanded.
    /// </summary>
    static void Put(RlMesh mesh, int i, MeshData data, int source)
    {
        var p = data.Positions[source];
        var n = data.Normals[source];
        float alpha = source < data.Alphas.Count ? data.Alphas[source] : 1f;
        mesh.Vertices[i * 3] = p.X;
        mesh.Vertices[i * 3 + 1] = p.Y;
        mesh.Vertices[i * 3 + 2] = p.Z;
        mesh.Normals[i * 3] = n.X;
        mesh.Normals[i * 3 + 1] = n.Y;
        mesh.Normals[i * 3 + 2] = n.Z;
        mesh.TexCoords[i * 2] = 0;
        mesh.TexCoords[i * 2 + 1] = 0;
        mesh.Colors[i * 4] = mesh.Colors[i * 4 + 1] = mesh.Colors[i * 4 + 2] = 255;
        // Clamping comes first because the cast to byte needs 0 to 255; the fraction is dropped,
        // so 0.5 gives 127.
        mesh.Colors[i * 4 + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255);
    }
}
