namespace IronClones.Desktop;

/// <summary>
/// The world shader: one warm sun with wrapped diffuse, a sky/ground ambient, a faint rim and highlight, fog.
/// GLSL 330 first; GLSL 100 where the driver offers nothing newer.
/// </summary>
internal static class LitShaderSource
{
    const string Lighting = """
        vec3 tone(vec3 c)
        {
            // soft shoulder instead of clipping: bright surfaces keep their tint
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over * 5.0));
        }

        vec3 shade(vec3 base, vec3 n, vec3 pos)
        {
            if (unlit > 0.5) return base + emission;
            vec3 l = -lightDir;
            float ndl = dot(n, l);
            float wrap = clamp(ndl * 0.6 + 0.4, 0.0, 1.0);
            float diffuse = wrap * wrap * 0.72;
            float up = n.y * 0.5 + 0.5;
            vec3 amb = mix(ambient * vec3(0.74, 0.7, 0.7), ambient * vec3(1.08, 1.1, 1.16), up);
            vec3 v = normalize(viewPos - pos);
            vec3 h = normalize(l + v);
            float nh = max(dot(n, h), 0.0);
            float nh4 = nh * nh * nh * nh;
            float spec = nh4 * nh4 * nh4 * nh4 * 0.1 * step(0.0, ndl);
            float f = 1.0 - max(dot(n, v), 0.0);
            float rim = f * f * f * 0.1;
            vec3 c = base * (amb + lightColor * diffuse) + lightColor * spec + rim * (amb + lightColor * 0.4) * base;
            return tone(c) + emission;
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

    /// <summary>
    /// For drawing many copies of one mesh in one call: each copy's model matrix comes as an attribute, with its
    /// colour packed into the matrix's unused bottom row.
    /// </summary>
    public const string VertexInstanced330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // rotation times scale: the inverse transpose divides by each axis's squared length
            mat3 r = mat3(m);
            vec3 s2 = vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]));
            fragNormal = normalize(r * (vertexNormal / max(s2, vec3(1e-8))));
            fragColor = vertexColor * tint;
            gl_Position = mvp * world;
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
