using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>One loaded shader with its raylib material and the places of its uniforms.</summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>The texture unit the shadow map is bound to, clear of the units raylib's materials use.</summary>
    public const int ShadowUnit = 10;

    private readonly int _baseColor;
    private readonly int _emissive;
    private readonly int _materialFlags;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _skyLightBase;
    private readonly int _skyLightSlope;
    private readonly int _fogColor;
    private readonly int _fogLine;
    private readonly int _viewPosition;
    private readonly int _viewForward;
    private readonly int _shadowTexel;
    private readonly int _sunViewProjection;
    private readonly int _shadowNormalOffset;
    private Raylib_cs.Material _material;

    private unsafe SceneShader(string name, string vertex, string fragment, bool instanced, Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
            log.Error($"The {name} shader did not compile; those meshes are drawn with raylib's plain shader.");
        if (IsValid && instanced)
        {
            // raylib's instanced draw feeds the per-copy matrices to the attribute in the model-matrix slot.
            var at = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = at;
            IsValid = at >= 0;
        }
        _material = Raylib.LoadMaterialDefault();
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            _material.Shader = shader;
        _baseColor = Location("baseColor");
        _emissive = Location("emissive");
        _materialFlags = Location("materialFlags");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _skyLightBase = Location("skyLightBase");
        _skyLightSlope = Location("skyLightSlope");
        _fogColor = Location("fogColor");
        _fogLine = Location("fogLine");
        _viewPosition = Location("viewPosition");
        _viewForward = Location("viewForward");
        _shadowTexel = Location("shadowTexel");
        _sunViewProjection = Location("sunViewProjection");
        _shadowNormalOffset = Location("shadowNormalOffset");
        var shadowMap = Location("shadowMap");
        if (shadowMap >= 0)
            Raylib.SetShaderValue(Shader, shadowMap, ShadowUnit, ShaderUniformDataType.Sampler2D);
    }

    /// <summary>False when the shader failed (or lacks the instancing input); callers then fall back.</summary>
    public bool IsValid { get; }

    public Raylib_cs.Material Material => _material;

    private Shader Shader => _material.Shader;

    public static SceneShader Lit(Log log) => new("lit", ShaderSources.LitVertex, ShaderSources.LitFragment, instanced: false, log);

    public static SceneShader LitInstanced(Log log) => new("instanced lit", ShaderSources.LitVertexInstanced, ShaderSources.LitFragment, instanced: true, log);

    /// <summary>The lit shader for frames without the shadow map.</summary>
    public static SceneShader LitUnshadowed(Log log) => new("unshadowed lit", ShaderSources.LitVertexUnshadowed, ShaderSources.LitFragmentUnshadowed, instanced: false, log);

    public static SceneShader LitUnshadowedInstanced(Log log) =>
        new("instanced unshadowed lit", ShaderSources.LitVertexUnshadowedInstanced, ShaderSources.LitFragmentUnshadowed, instanced: true, log);

    public static SceneShader Depth(Log log) => new("depth", ShaderSources.DepthVertex, ShaderSources.DepthFragment, instanced: false, log);

    public static SceneShader DepthInstanced(Log log) => new("instanced depth", ShaderSources.DepthVertexInstanced, ShaderSources.DepthFragment, instanced: true, log);

    /// <summary>Sets what stays the same for the whole frame: light, fog, eye, shadow map.</summary>
    public void SetFrame(SceneLighting light, in FrameView view, Matrix4x4 sunViewProjection)
    {
        Vec3(_sunDirection, light.SunDirection);
        Vec3(_sunColor, Rgb(light.SunColor) * light.SunIntensity);
        // Ambient plus the hemisphere from ground (normal down) to sky (normal up), as base + slope * normal.y.
        var sky = Rgb(light.SkyTopColor) * light.SkyLightIntensity;
        var ground = Rgb(light.GroundColor) * light.SkyLightIntensity;
        Vec3(_skyLightBase, Rgb(light.AmbientColor) + (sky + ground) * 0.5f);
        Vec3(_skyLightSlope, (sky - ground) * 0.5f);
        Vec3(_fogColor, Rgb(light.FogColor));
        // The fog's share grows as a line in the depth along the view, 0 at its start and 1 at its end.
        var fogSpan = Math.Max(light.FogEnd - light.FogStart, 0.001f);
        Set(_fogLine, new Vector2(1f / fogSpan, -light.FogStart / fogSpan), ShaderUniformDataType.Vec2);
        Vec3(_viewPosition, view.Eye);
        Vec3(_viewForward, view.Forward);
        // One texel in map units, and a depth bias of about one texel in depth units.
        Set(_shadowTexel, new Vector2(1f / FrameView.ShadowMapSize, view.ShadowTexelWorld / view.SunDepthRange), ShaderUniformDataType.Vec2);
        Set(_shadowNormalOffset, view.ShadowTexelWorld * 1.5f, ShaderUniformDataType.Float);
        if (_sunViewProjection >= 0)
            Raylib.SetShaderValueMatrix(Shader, _sunViewProjection, ViewMath.ToRaylib(sunViewProjection));
    }

    /// <summary>Sets one material's colour, glow and flags before its draw.</summary>
    public void SetMaterial(Material m)
    {
        Set(_baseColor, m.Color.ToVector4(), ShaderUniformDataType.Vec4);
        Vec3(_emissive, Rgb(m.Emissive));
        Set(_materialFlags, new Int2(m.Unlit ? 1 : 0, m.VertexColors ? 1 : 0), ShaderUniformDataType.IVec2);
    }

    public void Dispose()
    {
        // Unloading the material also unloads its shader (unless it is raylib's own).
        Raylib.UnloadMaterial(_material);
        _material = default;
    }

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    private void Vec3(int location, Vector3 v) => Set(location, v, ShaderUniformDataType.Vec3);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, type);
    }

    private readonly record struct Int2(int X, int Y);
}
