namespace Pairloop.Engine.Raylib;

/// <summary>
/// The GLSL of the scene's shaders. Names of attributes and matrices are the ones raylib binds by
/// itself (vertexPosition, mvp, matModel, matNormal...); the rest are set by <see cref="ShaderSet"/>.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragLocal;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragLocal = vertexPosition;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lambert with a soft wrap so that shaded sides keep some colour, plus a faint highlight.
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        vec3 lit(vec3 albedo, vec3 normal, vec3 world)
        {
            vec3 n = normalize(normal);
            vec3 toLight = -normalize(lightDir);
            float diffuse = max(dot(n, toLight) * 0.8 + 0.2, 0.0);
            vec3 toEye = normalize(viewPos - world);
            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 32.0) * 0.25;
            return albedo * (ambient + lightColor * diffuse) + lightColor * highlight;
        }
        """;

    /// <summary>
    /// Lit at the corners and the colour spread across each triangle: for surfaces without a picture,
    /// whose triangles (the props' a few pixels each) are too small for light worked out per pixel to
    /// look any different, and whose pixels then cost a software renderer next to nothing.
    /// </summary>
    public const string VertexLit = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        out vec4 fragColor;
        """ + Lighting + """
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec4 albedo = tint * vertexColor;
            fragColor = vec4(lit(albedo.rgb, (matNormal * vec4(vertexNormal, 0.0)).xyz, world), albedo.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexColour = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string Inputs = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragLocal;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        out vec4 finalColor;
        """;

    /// <summary>The surface colour: the picture, the tint and the vertex colour, or without a picture just the latter two.</summary>
    private static string Albedo(bool textured) => textured
        ? "vec4 albedo = texture(texture0, fragUv) * tint * fragColor;"
        : "vec4 albedo = tint * fragColor;";

    public static string Standard => Inputs + Lighting + $$"""
        void main()
        {
            {{Albedo(textured: true)}}
            finalColor = vec4(lit(albedo.rgb, fragNormal, fragWorld), albedo.a);
        }
        """;

    public static string Unlit(bool textured) => Inputs + $$"""
        void main()
        {
            {{Albedo(textured)}}
            finalColor = albedo;
        }
        """;

    // Value noise over three octaves decides where the surface is already gone; the band just above
    // the threshold glows. Object-space coordinates keep the pattern stuck to the moving object.
    public static string Dissolve(bool textured) => Inputs + Lighting + $$"""
        uniform float dissolve;
        uniform vec4 edgeColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        void main()
        {
            vec3 p = fragLocal * 4.0;
            float n = noise(p) * 0.57 + noise(p * 2.03) * 0.29 + noise(p * 4.01) * 0.14;
            n = clamp((n - 0.15) / 0.7, 0.0, 0.999);
            if (dissolve >= 1.0 || n < dissolve) discard;
            {{Albedo(textured)}}
            vec3 colour = lit(albedo.rgb, fragNormal, fragWorld);
            float edge = 1.0 - smoothstep(0.0, 0.08, n - dissolve);
            finalColor = vec4(mix(colour, edgeColor.rgb * 1.6, edge), albedo.a);
        }
        """;
}
