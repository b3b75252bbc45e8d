using System.Numerics;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>The loaded world shader and its uniform slots; changed values only are sent.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int lightDir, lightColor, ambient, emission, unlit, viewPos, fogColor, fogDensity;
    Vector3 lastEmission = new(-1);
    float lastUnlit = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex330, LitShaderSource.Fragment330);
        if (!Loaded(Shader))
        {
            Engine.Log.Warning("renderer: GLSL 330 shader failed, trying GLSL 100");
            Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex100, LitShaderSource.Fragment100);
        }
        IsLit = Loaded(Shader);
        if (!IsLit) Engine.Log.Warning("renderer: no lighting shader; drawing flat colours");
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

    /// <summary>False when neither shader compiled and raylib's plain one stands in.</summary>
    public bool IsLit { get; }

    static bool Loaded(Shader s) => Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();

    int Loc(string name) => IsLit ? Raylib.GetShaderLocation(Shader, name) : -1;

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

    void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    void Set(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}
