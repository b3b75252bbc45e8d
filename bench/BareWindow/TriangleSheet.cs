using System.Numerics;
using Raylib_cs;

namespace IronClones.BareWindow;

/// <summary>
/// N triangles sent every frame as a game's merged batch sends them (positions, texture coordinates, normals,
/// colours and indices written anew into one dynamic mesh, one draw), laid as a grid that covers the window once,
/// depth-tested in a 3D view. What it costs is the floor of a scene that draws N triangles.
/// </summary>
internal sealed unsafe class TriangleSheet : IDisposable
{
    readonly int cols, rows, width, height;
    readonly float[] positions, normals, uvs;
    readonly byte[] colors;
    readonly ushort[] indices;
    Mesh mesh;
    readonly Material material;

    public TriangleSheet(int triangles, int width, int height)
    {
        this.width = width;
        this.height = height;
        // quads of the window's shape: cols * rows * 2 = triangles, within 16-bit indices
        int quads = Math.Max(1, triangles / 2);
        cols = Math.Max(1, (int)MathF.Round(MathF.Sqrt(quads * width / (float)height)));
        rows = Math.Max(1, quads / cols);
        int vertices = (cols + 1) * (rows + 1);
        if (vertices > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(triangles), "at most about 120,000 triangles");
        positions = new float[vertices * 3];
        normals = new float[vertices * 3];
        uvs = new float[vertices * 2];
        colors = new byte[vertices * 4];
        indices = new ushort[cols * rows * 6];
        mesh = new Mesh { VertexCount = vertices, TriangleCount = cols * rows * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(normals.Length * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(uvs.Length * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)colors.Length);
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        fixed (Mesh* m = &mesh) Raylib.UploadMesh(m, true);
        material = Raylib.LoadMaterialDefault();
    }

    public int Triangles => cols * rows * 2;

    public void Draw(int frame)
    {
        Fill(frame);
        fixed (float* v = positions) Raylib.UpdateMeshBuffer(mesh, 0, v, positions.Length * sizeof(float), 0);
        fixed (float* t = uvs) Raylib.UpdateMeshBuffer(mesh, 1, t, uvs.Length * sizeof(float), 0);
        fixed (float* n = normals) Raylib.UpdateMeshBuffer(mesh, 2, n, normals.Length * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, colors.Length, 0);
        fixed (ushort* ix = indices) Rlgl.UpdateVertexBufferElements(mesh.VboId[6], ix, indices.Length * sizeof(ushort), 0);
        var camera = new Camera3D
        {
            Position = new Vector3(width / 2f, height / 2f, 10),
            Target = new Vector3(width / 2f, height / 2f, 0),
            Up = new Vector3(0, 1, 0),
            FovY = height,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginMode3D(camera);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
    }

    /// <summary>The grid written anew, its heights moving a little each frame, as a scene's moving parts do.</summary>
    void Fill(int frame)
    {
        float dx = width / (float)cols, dy = height / (float)rows;
        int v = 0;
        for (int y = 0; y <= rows; y++)
            for (int x = 0; x <= cols; x++, v++)
            {
                positions[v * 3] = x * dx;
                positions[v * 3 + 1] = y * dy;
                positions[v * 3 + 2] = ((x + y + frame) & 3) * 0.01f;
                normals[v * 3 + 2] = 1;
                uvs[v * 2] = x / (float)cols;
                uvs[v * 2 + 1] = y / (float)rows;
                colors[v * 4] = (byte)(80 + (x * 7 & 127));
                colors[v * 4 + 1] = (byte)(80 + (y * 5 & 127));
                colors[v * 4 + 2] = 160;
                colors[v * 4 + 3] = 255;
            }
        int i = 0;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                int a = y * (cols + 1) + x, b = a + 1, c = a + cols + 1, d = c + 1;
                indices[i++] = (ushort)a;
                indices[i++] = (ushort)b;
                indices[i++] = (ushort)d;
                indices[i++] = (ushort)a;
                indices[i++] = (ushort)d;
                indices[i++] = (ushort)c;
            }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
