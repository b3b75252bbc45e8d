using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace IronClones.Desktop;

/// <summary>
/// The interface's triangles for one frame, gathered in managed arrays and sent as one indexed dynamic mesh: one
/// upload instead of a native call per vertex, and shared corners are shaded once. Runs of triangles that sample
/// the same texture (the atlas, or the pictures) are drawn in order, one draw call each, from that one upload. A
/// frame identical to the last draws the uploaded mesh again without sending anything. Uploads go round a few
/// buffers: writing into the one the last frame drew from would wait for the rasteriser to finish it.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    const int MaxVertices = ushort.MaxValue;
    const int MaxIndices = 3 * 80_000;

    // grown to what a frame needs, like the meshes they are sent through
    const int FirstVertices = 1024;
    float[] positions = new float[FirstVertices * 3];
    float[] uvs = new float[FirstVertices * 2];
    byte[] colors = new byte[FirstVertices * 4];
    ushort[] indices = new ushort[FirstVertices * 3];
    readonly DynamicMesh[] meshes;
    readonly uint shader = Rlgl.GetShaderIdDefault();
    readonly int* locations = Rlgl.GetShaderLocsDefault();
    readonly uint atlas;
    uint flat;
    Vector2 flatUv;
    int vertexCount, indexCount, lastVertexCount, lastIndexCount, next, lastMesh;
    // runs of indices drawn with one texture: this batch's, and those of the last upload (drawn again by Redraw)
    Run[] runs = new Run[128], lastRuns = new Run[128];
    int runCount, lastRunCount;

    struct Run
    {
        public int First, Count;
        public uint Texture;
    }

    /// <param name="ring">Buffers to go round; one where each upload is waited for anyway.</param>
    public UiBatch(Texture2D atlas, int ring = 3)
    {
        meshes = new DynamicMesh[ring];
        for (int i = 0; i < ring; i++) meshes[i] = new DynamicMesh(MaxVertices, MaxIndices, normals: false);
        this.atlas = atlas.Id;
    }

    /// <summary>
    /// Another texture with a white patch where shapes without text sample instead of the atlas (0: none, they
    /// sample the atlas as filled); their texture coordinates are all set to <paramref name="whiteUv"/> as copied.
    /// </summary>
    public void SampleFlatFrom(uint texture, Vector2 whiteUv)
    {
        flat = texture;
        flatUv = whiteUv;
    }

    /// <summary>Starts a new run when the triangles that follow sample another texture than those before.</summary>
    void Use(uint texture)
    {
        if (runCount > 0 && runs[runCount - 1].Texture == texture) return;
        CloseRun();
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount++] = new Run { First = indexCount, Texture = texture };
    }

    void CloseRun()
    {
        if (runCount > 0) runs[runCount - 1].Count = indexCount - runs[runCount - 1].First;
    }

    /// <summary>Makes room for a shape of this many vertices and indices, drawing what came before if full.</summary>
    void Reserve(int vertices, int indexes)
    {
        if (vertexCount + vertices > MaxVertices || indexCount + indexes > MaxIndices) Flush();
        int v = vertexCount + vertices, i = indexCount + indexes;
        if (v > positions.Length / 3)
        {
            int n = Math.Min(MaxVertices, Math.Max(v, positions.Length / 3 * 2));
            Array.Resize(ref positions, n * 3);
            Array.Resize(ref uvs, n * 2);
            Array.Resize(ref colors, n * 4);
        }
        if (i > indices.Length) Array.Resize(ref indices, Math.Min(MaxIndices, Math.Max(i, indices.Length * 2)));
    }

    /// <summary>
    /// Adds a widget's triangles moved by <paramref name="offset"/>, their opacity scaled by <paramref name="alpha"/>
    /// and their size by <paramref name="scale"/> (about the offset).
    /// </summary>
    public void Append(ShapeBuffer shape, Vector2 offset, float alpha, float scale = 1)
    {
        int n = shape.VertexCount, m = shape.IndexCount;
        if (n == 0 || n > MaxVertices || m > MaxIndices) return;
        Reserve(n, m);
        bool white = flat != 0 && !shape.Textured;
        Use(white ? flat : atlas);
        int first = vertexCount;
        var pos = shape.Positions;
        var uv = shape.Uvs;
        var col = shape.Colors;
        bool fade = alpha != 1;
        for (int i = 0; i < n; i++)
        {
            int v = first + i;
            positions[v * 3] = pos[i].X * scale + offset.X;
            positions[v * 3 + 1] = pos[i].Y * scale + offset.Y;
            positions[v * 3 + 2] = 0;
            var t = white ? flatUv : uv[i];
            uvs[v * 2] = t.X;
            uvs[v * 2 + 1] = t.Y;
            var c = col[i];
            colors[v * 4] = c.R;
            colors[v * 4 + 1] = c.G;
            colors[v * 4 + 2] = c.B;
            colors[v * 4 + 3] = fade ? (byte)Math.Clamp(c.A * alpha + 0.5f, 0, 255) : c.A;
        }
        var idx = shape.Indices;
        for (int i = 0; i < m; i++) indices[indexCount + i] = (ushort)(first + idx[i]);
        vertexCount += n;
        indexCount += m;
    }

    /// <summary>Adds a rectangle of a texture drawn over a window rectangle (a widget's picture), in one colour.</summary>
    public void Quad(uint texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, RlColor color)
    {
        Reserve(4, 6);
        Use(texture);
        int v = vertexCount;
        Corner(v, min.X, min.Y, uvMin.X, uvMin.Y, color);
        Corner(v + 1, min.X, max.Y, uvMin.X, uvMax.Y, color);
        Corner(v + 2, max.X, max.Y, uvMax.X, uvMax.Y, color);
        Corner(v + 3, max.X, min.Y, uvMax.X, uvMin.Y, color);
        indices[indexCount++] = (ushort)v;
        indices[indexCount++] = (ushort)(v + 1);
        indices[indexCount++] = (ushort)(v + 2);
        indices[indexCount++] = (ushort)v;
        indices[indexCount++] = (ushort)(v + 2);
        indices[indexCount++] = (ushort)(v + 3);
        vertexCount += 4;
    }

    void Corner(int v, float x, float y, float u, float t, RlColor c)
    {
        positions[v * 3] = x;
        positions[v * 3 + 1] = y;
        positions[v * 3 + 2] = 0;
        uvs[v * 2] = u;
        uvs[v * 2 + 1] = t;
        colors[v * 4] = c.R;
        colors[v * 4 + 1] = c.G;
        colors[v * 4 + 2] = c.B;
        colors[v * 4 + 3] = c.A;
    }

    /// <summary>Draws a whole GPU texture (a camera's picture, stored bottom-up) on a quad given by its window corners.</summary>
    public void Texture(uint id, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, RlColor color)
    {
        Flush();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Flushes++;
    }

    /// <summary>Vertices sent this frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Uploads (or redraws of the last upload) since <see cref="Begin"/>.</summary>
    public int Flushes { get; private set; }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int Calls { get; private set; }

    public void Begin()
    {
        vertexCount = 0;
        indexCount = 0;
        Drawn = 0;
        Flushes = 0;
        Calls = 0;
        runCount = 0;
    }

    /// <summary>Draws the mesh of the last upload again, when the frame's interface is the last one's.</summary>
    public void Redraw()
    {
        if (lastIndexCount == 0) return;
        DrawRuns(meshes[lastMesh].Mesh, lastRuns, lastRunCount);
        Drawn += lastVertexCount;
        Flushes++;
    }

    /// <summary>Draws what has been gathered, in order, and starts again.</summary>
    public void Flush()
    {
        if (indexCount == 0) return;
        CloseRun();
        lastMesh = next;
        next = (next + 1) % meshes.Length;
        var mesh = meshes[lastMesh].Fit(vertexCount, indexCount);
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, vertexCount * 3 * sizeof(float), 0);
        fixed (float* t = uvs) Raylib.UpdateMeshBuffer(mesh, 1, t, vertexCount * 2 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, vertexCount * 4, 0);
        fixed (ushort* ix = indices) Rlgl.UpdateVertexBufferElements(mesh.VboId[6], ix, indexCount * sizeof(ushort), 0);
        DrawRuns(mesh, runs, runCount);
        Drawn += vertexCount;
        Flushes++;
        lastVertexCount = vertexCount;
        lastIndexCount = indexCount;
        if (lastRuns.Length < runs.Length) Array.Resize(ref lastRuns, runs.Length);
        Array.Copy(runs, lastRuns, runCount);
        lastRunCount = runCount;
        runCount = 0;
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Draws runs of an uploaded mesh in order, each with its texture, through raylib's default shader (as its mesh drawing does).</summary>
    void DrawRuns(RlMesh mesh, Run[] list, int count)
    {
        Rlgl.EnableShader(shader);
        int colour = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (colour != -1)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(colour, &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        int unit = 0, sampler = locations[(int)ShaderLocationIndex.MapAlbedo];
        if (sampler != -1) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (int i = 0; i < count; i++)
        {
            if (list[i].Count == 0) continue;
            Rlgl.EnableTexture(list[i].Texture);
            Rlgl.DrawVertexArrayElements(list[i].First, list[i].Count, null);
            Calls++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
    }
}
