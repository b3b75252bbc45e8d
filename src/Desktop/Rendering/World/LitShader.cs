/*
 * Wraps a lighting shader and sends it the scene's light, fog and eye values and each surface's
 * glow and unlit flag. LoadPlain is the way to get one, and its result may be null. SetScene sends
 * its values on every call, while SetSurface remembers what it last sent and skips repeats. That
 * memory holds only while nothing else writes those two uniforms of this program.
 */
using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>One compiled world shader program and its uniform slots; changed values only are sent.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int lightDir, lightColor, ambient, emission, unlit, viewPos, fogColor, fogDensity;
    /// <summary>
    /// Starting values outside the normal range, so the first SetSurface call sends both uniforms:
    /// black emission (0, 0, 0) differs from (-1, -1, -1), and the flag is only ever 0 or 1.
    /// </summary>
    Vector3 lastEmission = new(-1);
    float lastUnlit = -1;

    LitShader(Shader shader)
    {
        // Must be assigned before the lookups, since Loc reads this property.
        Shader = shader;
        lightDir = Loc("lightDir");
        lightColor = Loc("lightColor");
        ambient = Loc("ambient");
        emission = Loc("emission");
        unlit = Loc("unlit");
        viewPos = Loc("viewPos");
        fogColor = Loc("fogColor");
        fogDensity = Loc("fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>The lighting shader: GLSL 330, else GLSL 100, else null (raylib's plain shader stands in).</summary>
    public static LitShader? LoadPlain()
    {
        var s = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex330, LitShaderSource.Fragment330);
        if (Loaded(s)) return new LitShader(s);
        Engine.Log.Warning("renderer: GLSL 330 shader failed, trying GLSL 100");
        s = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex100, LitShaderSource.Fragment100);
        if (Loaded(s)) return new LitShader(s);
        Engine.Log.Warning("renderer: no lighting shader; drawing flat colours");
        return null;
    }

    /// <summary>
    /// On a compile failure raylib can hand back its default shader, which counts as valid, so the
    /// id is compared as well.
    /// </summary>
    static bool Loaded(Shader s) => Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambientColor, Vector3 eye, Vector3 fog, float density)
    {
        Set(lightDir, sunDirection);
        Set(lightColor, sunColor);
        Set(ambient, ambientColor);
        Set(viewPos, eye);
        Set(fogColor, fog);
        Set(fogDensity, density);
    }

    public void SetSurface(Vector3 emissionColor, bool isUnlit)
    {
        if (emissionColor != lastEmission)
        {
            lastEmission = emissionColor;
            Set(emission, emissionColor);
        }
        float u = isUnlit ? 1 : 0;
        if (u != lastUnlit)
        {
            lastUnlit = u;
            Set(unlit, u);
        }
    }

    /// <summary>
    /// A location is -1 when the program has no such active uniform, for instance one the GLSL
    /// compiler removed; the value is then skipped.
    /// </summary>
    void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    void Set(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
