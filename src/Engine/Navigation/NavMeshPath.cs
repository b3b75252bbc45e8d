using System.Numerics;

namespace IronClones.Engine;

/// <summary>A path result: the corner points from start to end.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> points = new(16);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Corner points, start and end included (a copy).</summary>
    public Vector3[] Corners => points.ToArray();

    /// <summary>Corner points without copying.</summary>
    public IReadOnlyList<Vector3> CornerList => points;

    public int CornerCount => points.Count;

    /// <summary>Copies the corners into <paramref name="results"/>; returns how many were written.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, points.Count);
        points.CopyTo(0, results, 0, n);
        return n;
    }

    public void ClearCorners()
    {
        points.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float d = 0;
            for (int i = 1; i < points.Count; i++) d += Vector3.Distance(points[i - 1], points[i]);
            return d;
        }
    }
}
