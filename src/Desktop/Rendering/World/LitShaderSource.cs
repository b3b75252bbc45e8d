namespace IronClones.Desktop;

/// <summary>
/// The world shader: one warm sun with wrapped diffuse, a sky/ground ambient, a faint rim and highlight, fog.
/// GLSL 330 first; GLSL 100 where the driver offers nothing newer.
/// </summary>
internal static class LitShaderSource
{
    const string Lighting = """
        vec3 shade(vec3 base, vec3 n, vec3 pos)
        {
            if (unlit > 0.5) return base + emission;
            vec3 l = -lightDir;
            float ndl = dot(n, l);
            float wrap = clamp(ndl * 0.6 + 0.4, 0.0, 1.0);
            float diffuse = wrap * wrap;
            float up = n.y * 0.5 + 0.5;
            vec3 amb = mix(ambient * vec3(0.78, 0.74, 0.72), ambient * vec3(1.12, 1.14, 1.2), up);
            vec3 v = normalize(viewPos - pos);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), 24.0) * 0.12 * step(0.0, ndl);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
            vec3 c = base * (amb + lightColor * diffuse) + lightColor * spec + rim * (amb + lightColor * 0.5) * base;
            return c + emission;
        }

        vec3 fogged(vec3 c, vec3 pos)
        {
            if (fogDensity <= 0.0) return c;
            float d = length(viewPos - pos);
            float f = clamp(exp(-fogDensity * d), 0.0, 1.0);
            return mix(fogColor, c, f);
        }
        """;

    const string Uniforms = """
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

    public const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static readonly string Fragment330 = "#version 330\nin vec3 fragPosition;\nin vec3 fragNormal;\nin vec4 fragColor;\n" +
        Uniforms + "\nout vec4 finalColor;\n" + Lighting + """

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(fogged(shade(base.rgb, n, fragPosition), fragPosition), base.a);
        }
        """;

    public const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        varying vec3 fragPosition;
        varying vec3 fragNormal;
        varying vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static readonly string Fragment100 = "#version 100\nprecision mediump float;\nvarying vec3 fragPosition;\nvarying vec3 fragNormal;\nvarying vec4 fragColor;\n" +
        Uniforms + "\n" + Lighting + """

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec4 base = colDiffuse * fragColor;
            gl_FragColor = vec4(fogged(shade(base.rgb, n, fragPosition), fragPosition), base.a);
        }
        """;
}
