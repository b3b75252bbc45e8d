using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>
/// Merges many small meshes into one draw: their triangles are moved into world space (raylib's, mirrored) on
/// the CPU and sent as one dynamic mesh, so the frame costs a few calls however many parts the scene has.
/// What is gathered goes into pages, one a draw, kept until drawn: a frame's pages are all filled before any is
/// drawn, while the rasteriser still works on the last frame. A small ring of buffers lets a frame draw more
/// than one page without waiting on its own earlier draws.
/// </summary>
internal sealed unsafe class WorldBatch : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;
    const int MaxIndices = 3 * 96_000;
    const int Ring = 3;

    /// <summary>One draw's vertices and triangles.</summary>
    /// <remarks>
    /// Pages start small and grow to what their draws needed: a scene that changes drawing state often (blended
    /// effects between opaque parts) uses many pages with a few triangles each.
    /// </remarks>
    sealed class Page
    {
        public float[] Positions = new float[FirstVertices * 3];
        public float[] Normals = new float[FirstVertices * 3];
        public float[] Uvs = new float[FirstVertices * 2];
        public byte[] Colors = new byte[FirstVertices * 4];
        public ushort[] Indices = new ushort[FirstVertices * 3];
        public int VertexCount, IndexCount;

        public void Reserve(int vertices, int indices)
        {
            if (vertices > Positions.Length / 3)
            {
                int n = Math.Min(MaxVertices, Math.Max(vertices, Positions.Length / 3 * 2));
                Array.Resize(ref Positions, n * 3);
                Array.Resize(ref Normals, n * 3);
                Array.Resize(ref Uvs, n * 2);
                Array.Resize(ref Colors, n * 4);
            }
            if (indices > Indices.Length)
                Array.Resize(ref Indices, Math.Min(MaxIndices, Math.Max(indices, Indices.Length * 2)));
        }
    }

    const int FirstVertices = 4096;

    readonly List<Page> pages = new() { new Page() };
    readonly DynamicMesh[] buffers = new DynamicMesh[Ring];
    int[] remap = new int[1024], stamp = new int[1024];
    int pass, next, current, vertexCount, indexCount;
    float[] positions = null!, normals = null!, uvs = null!;
    byte[] colors = null!;
    ushort[] indices = null!;

    public WorldBatch()
    {
        for (int i = 0; i < Ring; i++) buffers[i] = new DynamicMesh(MaxVertices, MaxIndices, normals: true);
        Use(0);
    }

    void Use(int page)
    {
        current = page;
        var p = pages[page];
        (positions, normals, uvs, colors, indices) = (p.Positions, p.Normals, p.Uvs, p.Colors, p.Indices);
        vertexCount = p.VertexCount;
        indexCount = p.IndexCount;
    }

    public bool IsEmpty => indexCount == 0;

    /// <summary>Vertices and triangles sent since <see cref="ResetCounts"/>.</summary>
    public int SentVertices { get; private set; }
    public int SentTriangles { get; private set; }

    public void ResetCounts() => SentVertices = SentTriangles = 0;

    /// <summary>Whether a mesh is small enough to be merged at all.</summary>
    public static bool Fits(GpuMesh mesh) => mesh.Positions.Length <= MaxVertices / 4 && mesh.Indices.Length <= MaxIndices / 4;

    /// <summary>True when adding this mesh needs a flush first.</summary>
    public bool Full(GpuMesh mesh) => vertexCount + mesh.Positions.Length > MaxVertices || indexCount + mesh.Indices.Length > MaxIndices;

    /// <summary>
    /// Adds a mesh placed by an engine world matrix, in one colour. Triangles of a one-sided mesh that face away
    /// from <paramref name="eye"/> are left out here (tested in mesh space, before any vertex is moved), and only
    /// the vertices of the triangles kept are moved, lit and sent: the rasteriser would drop the others too, but
    /// only after the work.
    /// </summary>
    public void Add(GpuMesh mesh, in Matrix4x4 world, Engine.Color color, bool unlit, Vector3 eye)
    {
        int n = mesh.Positions.Length;
        if (remap.Length < n)
        {
            remap = new int[Math.Max(n, remap.Length * 2)];
            stamp = new int[remap.Length];
        }
        if (++pass == int.MaxValue)
        {
            pass = 1;
            Array.Clear(stamp);
        }
        var page = pages[current];
        page.Reserve(vertexCount + n, indexCount + mesh.Indices.Length);
        (positions, normals, uvs, colors, indices) = (page.Positions, page.Normals, page.Uvs, page.Colors, page.Indices);
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var eyeLocal = Vector3.Transform(eye, inv);
        var c = color.ToRl();
        var idx = mesh.Indices;
        var planes = mesh.Planes;
        bool cull = !mesh.DoubleSided;
        // mirrored into raylib's space, so each triangle goes in reversed to stay front-facing; a mirroring
        // scale turns the winding over once more
        bool turned = world.GetDeterminant() < 0;
        for (int t = 0, i = 0; i + 2 < idx.Length; t++, i += 3)
        {
            if (cull)
            {
                var pl = planes[t];
                if (pl.X * eyeLocal.X + pl.Y * eyeLocal.Y + pl.Z * eyeLocal.Z <= pl.W) continue;
            }
            int a = Place(mesh, idx[i], world, normalMatrix, c, unlit);
            int b = Place(mesh, idx[turned ? i + 1 : i + 2], world, normalMatrix, c, unlit);
            int d = Place(mesh, idx[turned ? i + 2 : i + 1], world, normalMatrix, c, unlit);
            indices[indexCount++] = (ushort)a;
            indices[indexCount++] = (ushort)b;
            indices[indexCount++] = (ushort)d;
        }
    }

    /// <summary>The batch index of a mesh vertex, moving it into world space the first time this pass needs it.</summary>
    int Place(GpuMesh mesh, int k, in Matrix4x4 world, in Matrix4x4 normalMatrix, RlColor c, bool unlit)
    {
        if (stamp[k] == pass) return remap[k];
        stamp[k] = pass;
        var p = Vector3.Transform(mesh.Positions[k], world);
        var n = Vector3.TransformNormal(mesh.Normals[k], normalMatrix);
        float len = n.Length();
        if (len > 1e-12f) n /= len;
        int v = vertexCount++;
        remap[k] = v;
        positions[v * 3] = p.X;
        positions[v * 3 + 1] = p.Y;
        positions[v * 3 + 2] = -p.Z;
        normals[v * 3] = n.X;
        normals[v * 3 + 1] = n.Y;
        normals[v * 3 + 2] = -n.Z;
        uvs[v * 2] = unlit ? 1 : 0;
        uvs[v * 2 + 1] = 0;
        colors[v * 4] = c.R;
        colors[v * 4 + 1] = c.G;
        colors[v * 4 + 2] = c.B;
        var alpha = mesh.Alphas;
        colors[v * 4 + 3] = alpha == null ? c.A : (byte)(c.A * Math.Clamp(alpha[k], 0f, 1f));
        return v;
    }

    /// <summary>Ends the page being gathered and starts another; returns the page ended, to be drawn with <see cref="Draw"/>.</summary>
    public int Close()
    {
        var p = pages[current];
        p.VertexCount = vertexCount;
        p.IndexCount = indexCount;
        SentVertices += vertexCount;
        SentTriangles += indexCount / 3;
        int closed = current;
        if (current + 1 == pages.Count) pages.Add(new Page());
        Use(current + 1);
        vertexCount = indexCount = 0;
        return closed;
    }

    /// <summary>Draws a closed page with the given material (white, no emission).</summary>
    public void Draw(int page, Raylib_cs.Material material)
    {
        var p = pages[page];
        if (p.IndexCount == 0) return;
        var m = buffers[next].Fit(p.VertexCount, p.IndexCount);
        next = (next + 1) % Ring;
        fixed (float* v = p.Positions) Raylib.UpdateMeshBuffer(m, 0, v, p.VertexCount * 3 * sizeof(float), 0);
        fixed (float* t = p.Uvs) Raylib.UpdateMeshBuffer(m, 1, t, p.VertexCount * 2 * sizeof(float), 0);
        fixed (float* n = p.Normals) Raylib.UpdateMeshBuffer(m, 2, n, p.VertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = p.Colors) Raylib.UpdateMeshBuffer(m, 3, c, p.VertexCount * 4, 0);
        fixed (ushort* ix = p.Indices) Rlgl.UpdateVertexBufferElements(m.VboId[6], ix, p.IndexCount * sizeof(ushort), 0);
        m.VertexCount = p.VertexCount;
        m.TriangleCount = p.IndexCount / 3;
        material.Maps[0].Color = new RlColor((byte)255, (byte)255, (byte)255, (byte)255);
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
    }

    /// <summary>Empties every page for the next frame.</summary>
    public void Clear()
    {
        foreach (var p in pages) p.VertexCount = p.IndexCount = 0;
        Use(0);
    }

    public void Dispose()
    {
        foreach (var m in buffers) m.Dispose();
    }
}
