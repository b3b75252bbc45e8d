using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// Merges many small meshes into one draw: their triangles are moved into world space (raylib's, mirrored) on
/// the CPU and sent as one dynamic mesh, so the frame costs a few calls however many parts the scene has.
/// A small ring of buffers lets a frame flush more than once without waiting on its own earlier draws.
/// </summary>
internal sealed unsafe class WorldBatch : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;
    const int MaxIndices = 3 * 96_000;
    const int Ring = 3;

    readonly float[] positions = new float[MaxVertices * 3];
    readonly float[] normals = new float[MaxVertices * 3];
    readonly float[] uvs = new float[MaxVertices * 2];
    readonly byte[] colors = new byte[MaxVertices * 4];
    readonly ushort[] indices = new ushort[MaxIndices];
    readonly RlMesh[] buffers = new RlMesh[Ring];
    Vector3[] placed = new Vector3[1024];
    int next, vertexCount, indexCount;

    public WorldBatch()
    {
        for (int i = 0; i < Ring; i++)
        {
            var m = new RlMesh { VertexCount = MaxVertices, TriangleCount = MaxIndices / 3 };
            m.Vertices = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
            m.Normals = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
            m.TexCoords = (float*)Raylib.MemAlloc((uint)(MaxVertices * 2 * sizeof(float)));
            m.Colors = (byte*)Raylib.MemAlloc((uint)(MaxVertices * 4));
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(MaxIndices * sizeof(ushort)));
            Raylib.UploadMesh(&m, true);
            buffers[i] = m;
        }
    }

    public bool IsEmpty => indexCount == 0;

    /// <summary>Whether a mesh is small enough to be merged at all.</summary>
    public static bool Fits(GpuMesh mesh) => mesh.Positions.Length <= MaxVertices / 4 && mesh.Indices.Length <= MaxIndices / 4;

    /// <summary>True when adding this mesh needs a flush first.</summary>
    public bool Full(GpuMesh mesh) => vertexCount + mesh.Positions.Length > MaxVertices || indexCount + mesh.Indices.Length > MaxIndices;

    /// <summary>
    /// Adds a mesh placed by an engine world matrix, in one colour. Triangles of a one-sided mesh that face away
    /// from <paramref name="eye"/> are left out here: the rasteriser would drop them too, but only after the work.
    /// </summary>
    public void Add(GpuMesh mesh, in Matrix4x4 world, Engine.Color color, bool unlit, Vector3 eye)
    {
        if (placed.Length < mesh.Positions.Length) placed = new Vector3[Math.Max(mesh.Positions.Length, placed.Length * 2)];
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var c = color.ToRl();
        var src = mesh.Positions;
        var nrm = mesh.Normals;
        var alpha = mesh.Alphas;
        int baseVertex = vertexCount;
        float flag = unlit ? 1 : 0;
        for (int i = 0; i < src.Length; i++)
        {
            var p = Vector3.Transform(src[i], world);
            placed[i] = p;
            var n = Vector3.TransformNormal(nrm[i], normalMatrix);
            float len = n.Length();
            if (len > 1e-12f) n /= len;
            int v = vertexCount++;
            positions[v * 3] = p.X;
            positions[v * 3 + 1] = p.Y;
            positions[v * 3 + 2] = -p.Z;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = -n.Z;
            uvs[v * 2] = flag;
            uvs[v * 2 + 1] = 0;
            colors[v * 4] = c.R;
            colors[v * 4 + 1] = c.G;
            colors[v * 4 + 2] = c.B;
            colors[v * 4 + 3] = alpha == null ? c.A : (byte)(c.A * Math.Clamp(alpha[i], 0f, 1f));
        }
        // mirrored into raylib's space, so each triangle goes in reversed to stay front-facing
        var idx = mesh.Indices;
        bool cull = !mesh.DoubleSided;
        // a mirroring scale turns the winding over; put it back so the outside stays the front
        bool turned = world.GetDeterminant() < 0;
        float facing = turned ? -1 : 1;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (cull)
            {
                var a = placed[idx[i]];
                if (facing * Vector3.Dot(Vector3.Cross(placed[idx[i + 1]] - a, placed[idx[i + 2]] - a), eye - a) <= 0) continue;
            }
            indices[indexCount++] = (ushort)(baseVertex + idx[i]);
            indices[indexCount++] = (ushort)(baseVertex + idx[turned ? i + 1 : i + 2]);
            indices[indexCount++] = (ushort)(baseVertex + idx[turned ? i + 2 : i + 1]);
        }
    }

    /// <summary>Draws what was gathered with the given material (white, no emission) and starts again.</summary>
    public void Flush(Raylib_cs.Material material)
    {
        if (indexCount == 0) return;
        var m = buffers[next];
        next = (next + 1) % Ring;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(m, 0, p, vertexCount * 3 * sizeof(float), 0);
        fixed (float* t = uvs) Raylib.UpdateMeshBuffer(m, 1, t, vertexCount * 2 * sizeof(float), 0);
        fixed (float* n = normals) Raylib.UpdateMeshBuffer(m, 2, n, vertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(m, 3, c, vertexCount * 4, 0);
        fixed (ushort* ix = indices) Rlgl.UpdateVertexBufferElements(m.VboId[6], ix, indexCount * sizeof(ushort), 0);
        m.VertexCount = vertexCount;
        m.TriangleCount = indexCount / 3;
        material.Maps[0].Color = new RlColor((byte)255, (byte)255, (byte)255, (byte)255);
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        foreach (var m in buffers) Raylib.UnloadMesh(m);
    }
}
