using System.Numerics;

namespace IronClones.Desktop;

/// <summary>The blob shadow: a flat disc 1 across facing up, dark in the middle and fading to nothing at the rim.</summary>
internal static class ShadowDisc
{
    public static MeshData Build()
    {
        // soft all over, so few points around and two bands hold the fade (48 triangles; a body casts two)
        const int around = 16;
        float[] radii = { 0f, 0.3f, 0.5f };
        float[] alphas = { 1f, 0.76f, 0f };
        var m = new MeshData();
        for (int i = 0; i < radii.Length; i++)
            for (int j = 0; j < around; j++)
            {
                float a = 2 * MathF.PI * j / around;
                m.Vertex(new Vector3(radii[i] * MathF.Cos(a), 0, radii[i] * MathF.Sin(a)), Vector3.UnitY);
                m.Alphas.Add(alphas[i]);
            }
        for (int i = 0; i + 1 < radii.Length; i++)
            for (int j = 0; j < around; j++)
            {
                int a = i * around + j, b = i * around + (j + 1) % around;
                int c = a + around, d = b + around;
                if (i > 0) m.Triangle(a, b, d);
                m.Triangle(a, d, c);
            }
        return m;
    }
}
