namespace Fasl.Engine.Rendering;

/// <summary>The GLSL 330 shaders: lit (sun, ambient, sky hemisphere, fog, shadow map) and depth-only, each plain and instanced, and the flat 2D one.</summary>
/// <remarks>Attribute names are raylib's defaults so its mesh buffers bind to them; matrices come in raylib's column layout.</remarks>
internal static class ShaderSources
{
    // raylib's own attributes take locations 0-7. Left to the linker, the per-copy matrix could land on one of them
    // (say the normals) in a shader that does not use it, and the mesh would keep reading copies' matrices there.
    private const string InstanceInput = "layout(location = 8) in mat4 instanceTransform;\n";

    private const string LitInputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogLine;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform ivec2 materialFlags;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyLightBase;
        uniform vec3 skyLightSlope;
        """;

    // Every face is flat and meshes go up with one corner of each triangle carrying that face's normal (the last, which
    // GL takes flat values from), so the light is worked out per vertex and handed on flat: a software rasteriser then
    // spends almost nothing per pixel. The normal goes to the world by the cofactor of the model matrix, which keeps it
    // square to the face under any scale.
    private const string LitVertexLight = """
        vec3 worldNormal(mat3 m)
        {
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = cofactor * vertexNormal;
            return n * (inversesqrt(max(dot(n, n), 1e-30)) * sign(dot(m[0], cofactor[0])));
        }

        """;

    private const string UnshadowedVaryings = """
        flat out vec4 shade;
        out float fogShare;
        """;

    private const string ShadowedVaryings = """
        uniform mat4 sunViewProjection;
        uniform float shadowNormalOffset;
        uniform vec2 shadowTexel;
        flat out vec4 shade;
        flat out vec3 sunShare;
        flat out float sunCosine;
        flat out vec3 sunOffset;
        flat out float shadowBias;
        out vec3 sunCoord;
        out float fogShare;
        """;

    // Ambient plus the sky hemisphere is base + slope * n.y, folded on the CPU.
    private const string UnshadowedLight = """
            vec4 albedo = materialFlags.y == 1 ? baseColor * vertexColor : baseColor;
            vec3 light = vec3(1.0);
            if (materialFlags.x == 0)
                light = skyLightBase + skyLightSlope * n.y + sunColor * max(dot(n, -sunDirection), 0.0);
            shade = vec4(albedo.rgb * light + emissive, albedo.a);
        """;

    // The sun's part stays apart, for the shadow map to dim per pixel. The sun's view is orthographic, so where a point
    // falls in the map is an affine function of it and interpolates exactly from the corners: the fragments need no
    // matrix. The nudge along the face's normal is flat (only the provoking corner has the face's normal), as is the
    // depth bias, which grows with the slope to the sun, as the spread samples see that slope as a change of depth.
    private const string ShadowedLight = """
            vec4 albedo = materialFlags.y == 1 ? baseColor * vertexColor : baseColor;
            sunCoord = (sunViewProjection * world).xyz * 0.5 + 0.5;
            sunOffset = mat3(sunViewProjection) * (n * shadowNormalOffset) * 0.5;
            sunCosine = materialFlags.x == 0 ? max(dot(n, -sunDirection), 0.0) : 0.0;
            float slope = min(sqrt(1.0 - sunCosine * sunCosine) / max(sunCosine, 0.05), 5.0);
            shadowBias = shadowTexel.y * (1.0 + 2.5 * slope);
            vec3 light = materialFlags.x == 0 ? skyLightBase + skyLightSlope * n.y : vec3(1.0);
            shade = vec4(albedo.rgb * light + emissive, albedo.a);
            sunShare = albedo.rgb * sunColor * sunCosine;
        """;

    private static string LitVertexSource(string varyings, string light, bool instanced) =>
        "#version 330\n" + LitInputs + (instanced ? InstanceInput : "uniform mat4 matModel;\n") + varyings + "\n" + LitVertexLight
        + "void main()\n{\n"
        + (instanced
            ? "    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);\n    vec3 n = worldNormal(mat3(instanceTransform));\n"
            : "    vec4 world = matModel * vec4(vertexPosition, 1.0);\n    vec3 n = worldNormal(mat3(matModel));\n")
        + light
        + "    fogShare = dot(world.xyz - viewPosition, viewForward) * fogLine.x + fogLine.y;\n"
        + (instanced ? "    gl_Position = mvp * world;\n" : "    gl_Position = mvp * vec4(vertexPosition, 1.0);\n")
        + "}\n";

    public static readonly string LitVertex = LitVertexSource(ShadowedVaryings, ShadowedLight, instanced: false);

    public static readonly string LitVertexInstanced = LitVertexSource(ShadowedVaryings, ShadowedLight, instanced: true);

    public static readonly string LitVertexUnshadowed = LitVertexSource(UnshadowedVaryings, UnshadowedLight, instanced: false);

    public static readonly string LitVertexUnshadowedInstanced = LitVertexSource(UnshadowedVaryings, UnshadowedLight, instanced: true);

    public const string LitFragment = """
        #version 330
        flat in vec4 shade;
        flat in vec3 sunShare;
        flat in float sunCosine;
        flat in vec3 sunOffset;
        flat in float shadowBias;
        in vec3 sunCoord;
        in float fogShare;
        uniform vec3 fogColor;
        uniform sampler2D shadowMap;
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        // 3x3 samples spread a little wider than a texel: the soft edge of a low sun.
        float sunVisibility()
        {
            vec3 p = sunCoord + sunOffset;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float nearest = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel.x * 1.5).r;
                    lit += p.z - shadowBias <= nearest ? 1.0 : 0.0;
                }
            }
            return lit / 9.0;
        }

        void main()
        {
            vec3 color = shade.rgb;
            if (sunCosine > 0.0)
                color += sunShare * sunVisibility();
            finalColor = vec4(mix(color, fogColor, clamp(fogShare, 0.0, 1.0)), shade.a);
        }
        """;

    /// <summary>The lit fragment shader without the shadow map: the light came whole from the vertices, only the fog is per pixel.</summary>
    public const string LitFragmentUnshadowed = """
        #version 330
        flat in vec4 shade;
        in float fogShare;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(shade.rgb, fogColor, clamp(fogShare, 0.0, 1.0)), shade.a);
        }
        """;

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
