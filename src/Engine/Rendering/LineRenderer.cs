using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A line through points, drawn as thin flat boxes lying along each segment. With <see cref="DashLength"/>
/// set it is drawn as dashes that crawl along the line as the material's texture offset
/// (<see cref="TextureName"/>, x) changes, one offset unit per dash period.
/// </summary>
public sealed class LineRenderer : Behaviour, IDrawSource
{
    List<Vector3> positions = new();

    public Material Material { get; set; } = new(Color.white, "Line") { Unlit = true };
    public float Width { get; set; } = 0.1f;

    /// <summary>Thickness of the drawn boxes (the line lies flat in the ground plane).</summary>
    public float Thickness { get; set; } = 0.02f;

    /// <summary>Points are in world space when true, else in this object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Length of one dash; 0 draws a solid line.</summary>
    public float DashLength { get; set; }
    public float GapLength { get; set; } = 0.3f;

    /// <summary>The material texture whose offset scrolls the dashes.</summary>
    public string TextureName { get; set; } = "_BaseMap";

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            while (positions.Count > value) positions.RemoveAt(positions.Count - 1);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        for (int i = 0; i < points.Count; i++) positions.Add(points[i]);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        positions = new List<Vector3>(positions);
    }

    public void CollectDraws(List<DrawCall> into)
    {
        if (positions.Count < 2) return;
        var cube = Mesh.Get(PrimitiveType.Cube);
        float period = DashLength + GapLength;
        float phase = DashLength > 0 ? Material.GetTextureOffset(TextureName).X * period : 0;
        float along = 0;
        for (int i = 0; i < positions.Count - 1; i++)
        {
            var a = Point(i);
            var b = Point(i + 1);
            var d = b - a;
            float len = d.Length();
            if (len < 1e-5f) continue;
            var rot = MathX.LookRotation(d / len);
            if (DashLength <= 0)
            {
                into.Add(Box(cube, a, b, rot));
            }
            else
            {
                // Dash k covers [k·period + phase, … + DashLength] in distance along the whole line.
                float start = along;
                float end = along + len;
                float k0 = MathF.Floor((start - phase) / period);
                for (float k = k0; k * period + phase < end; k++)
                {
                    float s0 = MathF.Max(start, k * period + phase);
                    float s1 = MathF.Min(end, k * period + phase + DashLength);
                    if (s1 <= s0) continue;
                    into.Add(Box(cube, a + d * ((s0 - start) / len), a + d * ((s1 - start) / len), rot));
                }
            }
            along += len;
        }
    }

    Vector3 Point(int i) => UseWorldSpace ? positions[i] : Transform.TransformPoint(positions[i]);

    DrawCall Box(Mesh cube, Vector3 a, Vector3 b, Quaternion rot)
    {
        float len = Vector3.Distance(a, b);
        var world = Matrix4x4.CreateScale(Width, Thickness, len) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        return new DrawCall(cube, Material, world);
    }
}
