namespace Fasl.Engine.Rendering;

/// <summary>The GLSL 330 shaders: lit (sun, ambient, sky hemisphere, fog, shadow map) and depth-only, each plain and instanced.</summary>
/// <remarks>Attribute names are raylib's defaults so its mesh buffers bind to them; matrices come in raylib's column layout.</remarks>
internal static class ShaderSources
{
    // raylib's own attributes take locations 0-7. Left to the linker, the per-copy matrix could land on one of them
    // (say the normals) in a shader that does not use it, and the mesh would keep reading copies' matrices there.
    private const string InstanceInput = "layout(location = 8) in mat4 instanceTransform;\n";

    private const string LitVaryings = """
        out vec3 worldPosition;
        out vec4 vertexTint;
        """;

    private const string LitInputs = """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        """;

    public const string LitVertex = "#version 330\n" + LitInputs + "\nuniform mat4 matModel;\n" + LitVaryings + """

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitVertexInstanced = "#version 330\n" + LitInputs + "\n" + InstanceInput + LitVaryings + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            vertexTint = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string LitFragmentHead = """
        #version 330
        in vec3 worldPosition;
        in vec4 vertexTint;
        uniform mat4 sunViewProjection;
        uniform float shadowNormalOffset;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform ivec2 materialFlags;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        """;

    private const string SunVisibility = """
        // 3x3 samples spread a little wider than a texel: the soft edge of a low sun. The depth bias grows with the
        // slope to the sun, which the spread samples see as a depth change across the surface. The place in the sun's
        // view is worked out here, not per vertex: fragments are shaded on every core, vertices on one.
        float sunVisibility(vec3 n, float cosine)
        {
            vec4 sunPosition = sunViewProjection * vec4(worldPosition + n * shadowNormalOffset, 1.0);
            vec3 p = sunPosition.xyz / sunPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float slope = min(sqrt(1.0 - cosine * cosine) / max(cosine, 0.05), 5.0);
            float bias = shadowTexel.y * (1.0 + 2.5 * slope);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float nearest = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel.x * 1.5).r;
                    lit += p.z - bias <= nearest ? 1.0 : 0.0;
                }
            }
            return lit / 9.0;
        }

        """;

    private const string LitMainStart = """
        void main()
        {
            vec4 albedo = baseColor;
            if (materialFlags.y == 1)
                albedo *= vertexTint;
            vec3 color = albedo.rgb;
            if (materialFlags.x == 0)
            {
                // Every face is flat: its normal is the slope of its surface across the screen, turned to the eye
                // (back faces are never drawn), so meshes need no normals and share their corners.
                vec3 n = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
                if (dot(n, viewPosition - worldPosition) < 0.0)
                    n = -n;
                float direct = max(dot(n, -sunDirection), 0.0);
        """;

    private const string ShadowedLight = """
                if (direct > 0.0 && shadowsOn == 1)
                    direct *= sunVisibility(n, direct);
        """;

    private const string LitMainEnd = """
                vec3 sky = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
                color *= ambientColor + sky + sunColor * direct;
            }
            color += emissive;
            float fog = clamp((distance(viewPosition, worldPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    public const string LitFragment = LitFragmentHead + "\n" + SunVisibility + "\n" + LitMainStart + "\n" + ShadowedLight + "\n" + LitMainEnd;

    /// <summary>The lit fragment shader without the shadow map: on a software rasteriser even a branch not taken costs every fragment.</summary>
    public const string LitFragmentUnshadowed = LitFragmentHead + "\n" + LitMainStart + "\n" + LitMainEnd;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
