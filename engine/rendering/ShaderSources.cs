namespace Fasl.Engine.Rendering;

/// <summary>The GLSL 330 shaders: lit (sun, ambient, sky hemisphere, fog, shadow map) and depth-only, each plain and instanced, and the flat 2D one.</summary>
/// <remarks>Attribute names are raylib's defaults so its mesh buffers bind to them; matrices come in raylib's column layout.</remarks>
internal static class ShaderSources
{
    // raylib's own attributes take locations 0-7. Left to the linker, the per-copy matrix could land on one of them
    // (say the normals) in a shader that does not use it, and the mesh would keep reading copies' matrices there.
    private const string InstanceInput = "layout(location = 8) in mat4 instanceTransform;\n";

    private const string LitVaryings = """
        out vec3 worldPosition;
        out vec4 vertexTint;
        out float fogShare;
        """;

    private const string LitInputs = """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogLine;
        """;

    public const string LitVertex = "#version 330\n" + LitInputs + "\nuniform mat4 matModel;\n" + LitVaryings + """

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            vertexTint = vertexColor;
            fogShare = dot(world.xyz - viewPosition, viewForward) * fogLine.x + fogLine.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitVertexInstanced = "#version 330\n" + LitInputs + "\n" + InstanceInput + LitVaryings + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            vertexTint = vertexColor;
            fogShare = dot(world.xyz - viewPosition, viewForward) * fogLine.x + fogLine.y;
            gl_Position = mvp * world;
        }
        """;

    private const string LitFragmentHead = """
        #version 330
        in vec3 worldPosition;
        in vec4 vertexTint;
        in float fogShare;
        uniform mat4 sunViewProjection;
        uniform float shadowNormalOffset;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform ivec2 materialFlags;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyLightBase;
        uniform vec3 skyLightSlope;
        uniform vec3 fogColor;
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

    // Per pixel only what must be: the light's constants come folded from the CPU (ambient plus the sky hemisphere is
    // base + slope * n.y), and the fog's share comes from the vertices (it is a line in the depth along the view, so it
    // interpolates exactly); a software rasteriser pays for every instruction on every pixel.
    private const string LitMainStart = """
        void main()
        {
            vec4 albedo = materialFlags.y == 1 ? baseColor * vertexTint : baseColor;
            vec3 color = albedo.rgb;
            if (materialFlags.x == 0)
            {
                // Every face is flat: its normal is the slope of its surface across the screen, so meshes need no
                // normals and share their corners. The engine's view mirrors depth, so this cross product points
                // away from the eye on every face.
                vec3 c = cross(dFdy(worldPosition), dFdx(worldPosition));
                vec3 n = c * inversesqrt(max(dot(c, c), 1e-30));
                float direct = max(dot(n, -sunDirection), 0.0);
        """;

    private const string ShadowedLight = """
                if (direct > 0.0 && shadowsOn == 1)
                    direct *= sunVisibility(n, direct);
        """;

    private const string LitMainEnd = """
                color *= skyLightBase + skyLightSlope * n.y + sunColor * direct;
            }
            color += emissive;
            finalColor = vec4(mix(color, fogColor, clamp(fogShare, 0.0, 1.0)), albedo.a);
        }
        """;

    public const string LitFragment = LitFragmentHead + "\n" + SunVisibility + "\n" + LitMainStart + "\n" + ShadowedLight + "\n" + LitMainEnd;

    /// <summary>The lit fragment shader without the shadow map: on a software rasteriser even a branch not taken costs every fragment.</summary>
    public const string LitFragmentUnshadowed = LitFragmentHead + "\n" + LitMainStart + "\n" + LitMainEnd;

    /// <summary>raylib's 2D batch with vertex colour alone; attribute names are raylib's, so the batch's buffers bind.</summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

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
