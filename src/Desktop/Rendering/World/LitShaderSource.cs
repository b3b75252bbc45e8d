/*
 * Builds the vertex and fragment shader texts for two GLSL versions from shared pieces. Each
 * vertex text is a version-specific header followed by the uniforms, the lighting functions and
 * main, in that order, because GLSL needs a name declared before it is used. The shared pieces
 * must therefore compile under both versions. The vertex stage hands its finished colour to the
 * fragment stage through fragColor, whose name must match on both sides.
 */
namespace IronClones.Desktop;

/// <summary>
/// The world shader: one warm sun with wrapped diffuse, a sky/ground ambient, a faint rim and highlight, a soft
/// shoulder for bright colours, fog. All of it is worked out per vertex: the meshes are low-poly and the sun is
/// directional, so it looks the same, and on a software rasteriser the per-pixel work is what costs.
/// GLSL 330 first; GLSL 100 where the driver offers nothing newer.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// lightDir points the way the light travels, so shade negates it. A fogDensity of zero or less
    /// turns fog off.
    /// </summary>
    const string Uniforms = """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        """;

    /// <summary>
    /// Normals facing away from the viewer are flipped, so both sides of a surface are lit.
    /// Wrapping carries light past the edge: at ndl 0, wrap is 0.4 and diffuse 0.4 * 0.4 * 0.72 =
    /// 0.115, reaching zero at ndl -2/3. Unlit colours skip tone but still get fog. In tone, a
    /// channel of 1.0 becomes about 0.926.
    /// </summary>
    const string Lighting = """
        vec3 tone(vec3 c)
        {
            // a soft shoulder instead of clipping: bright surfaces keep their tint
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over * 5.0));
        }

        vec4 shade(vec4 base, vec3 n, vec3 pos, float bare)
        {
            vec3 c;
            vec3 v = normalize(viewPos - pos);
            if (unlit > 0.5 || bare > 0.5) c = base.rgb + emission;
            else
            {
                if (dot(n, v) < 0.0) n = -n;
                vec3 l = -lightDir;
                float ndl = dot(n, l);
                float wrap = clamp(ndl * 0.6 + 0.4, 0.0, 1.0);
                float diffuse = wrap * wrap * 0.72;
                float up = n.y * 0.5 + 0.5;
                vec3 amb = mix(ambient * vec3(0.74, 0.7, 0.7), ambient * vec3(1.08, 1.1, 1.16), up);
                vec3 h = normalize(l + v);
                float nh = max(dot(n, h), 0.0);
                float nh4 = nh * nh * nh * nh;
                float spec = nh4 * nh4 * nh4 * nh4 * 0.1 * step(0.0, ndl);
                float f = 1.0 - max(dot(n, v), 0.0);
                float rim = f * f * f * 0.1;
                c = base.rgb * (amb + lightColor * diffuse) + lightColor * spec + rim * (amb + lightColor * 0.4) * base.rgb;
                c = tone(c) + emission;
            }
            if (fogDensity > 0.0) c = mix(fogColor, c, clamp(exp(-fogDensity * length(viewPos - pos)), 0.0, 1.0));
            return vec4(c, base.a);
        }
        """;

    /// <summary>
    /// vertexTexCoord.x is a flag here: WorldBatch writes 1 for unlit vertices, so lit and unlit
    /// meshes can share one draw.
    /// </summary>
    const string Main = """
        void main()
        {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = shade(colDiffuse * vertexColor, n, pos, vertexTexCoord.x);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The empty last line of the header ends it with a newline, keeping the uniforms off its final
    /// declaration.
    /// </summary>
    public static readonly string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec4 fragColor;

        """ + Uniforms + "\n" + Lighting + "\n" + Main;

    public const string Fragment330 = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public static readonly string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec3 vertexNormal;
        attribute vec2 vertexTexCoord;
        attribute vec4 vertexColor;
        varying vec4 fragColor;

        """ + Uniforms + "\n" + Lighting + "\n" + Main;

    /// <summary>
    /// GLSL 100 gives fragment floats no default precision, so one is declared before the varying.
    /// </summary>
    public const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec4 fragColor;
        void main() { gl_FragColor = fragColor; }
        """;
}
