/*
 * Builds the flat-faced unit shapes from MeshData.Quad, which derives one normal per face from the
 * order of its corners. Reordering corners therefore changes both the lighting and the visible
 * side.
 */
using System.Numerics;

namespace IronClones.Desktop;

internal static partial class Primitives
{
    /// <summary>
    /// Faces share no vertices: six quads give 24, so each keeps its own normal and edges stay
    /// sharp.
    /// </summary>
    static MeshData Cube()
    {
        var m = new MeshData();
        const float h = 0.5f;
        // each face counter-clockwise seen from outside
        m.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));     // +Z
        m.Quad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h)); // -Z
        m.Quad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));     // +X
        m.Quad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h)); // -X
        m.Quad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));     // +Y
        m.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h)); // -Y
        return m;
    }

    static MeshData Plane()
    {
        var m = new MeshData();
        const float h = 0.5f;
        m.Quad(new(-h, 0, h), new(h, 0, h), new(h, 0, -h), new(-h, 0, -h));
        return m;
    }

    static MeshData Quad()
    {
        var m = new MeshData { DoubleSided = true };
        const float h = 0.5f;
        // Starting at +X makes the normal (-1, 0, 0) × (-1, 1, 0) = (0, 0, -1), facing -Z.
        m.Quad(new(h, -h, 0), new(-h, -h, 0), new(-h, h, 0), new(h, h, 0));
        return m;
    }
}
