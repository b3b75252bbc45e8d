using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Places one lit primitive under a parent; machines are sums of these.</summary>
public static class GymParts
{
    public static GameObject Part(Transform parent, string name, PrimitiveType shape, Material material,
        Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        MeshRenderer.Create(go, shape, material);
        return go;
    }

    public static GameObject Box(Transform parent, string name, Material m, Vector3 pos, Vector3 size, Vector3 euler = default) =>
        Part(parent, name, PrimitiveType.Cube, m, pos, size, euler);

    /// <summary>An upright post: a cylinder of the given diameter standing from <paramref name="baseY"/> to <paramref name="topY"/>.</summary>
    public static GameObject Post(Transform parent, string name, Material m, float x, float z, float baseY, float topY, float diameter = 0.09f) =>
        Part(parent, name, PrimitiveType.Cylinder, m, new Vector3(x, (baseY + topY) / 2, z), new Vector3(diameter, topY - baseY, diameter));

    /// <summary>A bar along X, centred at <paramref name="center"/>.</summary>
    public static GameObject BarX(Transform parent, string name, Material m, Vector3 center, float length, float diameter = 0.06f) =>
        Part(parent, name, PrimitiveType.Cylinder, m, center, new Vector3(diameter, length, diameter), new Vector3(0, 0, 90));

    /// <summary>A bar along Z, centred at <paramref name="center"/>.</summary>
    public static GameObject BarZ(Transform parent, string name, Material m, Vector3 center, float length, float diameter = 0.06f) =>
        Part(parent, name, PrimitiveType.Cylinder, m, center, new Vector3(diameter, length, diameter), new Vector3(90, 0, 0));

    /// <summary>A weight plate standing upright, its face along X.</summary>
    public static GameObject PlateX(Transform parent, string name, Material m, Vector3 center, float diameter, float thickness = 0.06f) =>
        Part(parent, name, PrimitiveType.Cylinder, m, center, new Vector3(diameter, thickness, diameter), new Vector3(0, 0, 90));
}
