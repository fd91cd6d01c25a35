using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>Draws a prepared frame with raylib: the sky, the sun's shadow map, then opaque batches (instanced) and see-through objects.</summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // A software rasteriser starts filling pixels only when the commands are handed over. Handing them over every so
    // many triangles lets its threads fill the first batches while this thread still works out the corners of the next.
    private const int TrianglesPerHandOver = 10_000;

    private readonly Log _log;
    private readonly SceneShader _lit;
    private readonly SceneShader _litInstanced;
    private readonly SceneShader _litUnshadowed;
    private readonly SceneShader _litUnshadowedInstanced;
    private readonly SceneShader _depth;
    private readonly SceneShader _depthInstanced;
    private readonly GpuMeshes _meshes = new();
    private ShadowMap? _shadowMap;
    private ShadowMap? _keptMap;
    private bool _shadowMapFailed;
    private bool _keptMapFailed;
    private StaticShadowKey _keptKey;
    private StaticShadowKey _lastKey;
    // How often the kept map has been drawn, and which of those drawings the frame's map holds besides the moving
    // casters last drawn into it (-1: none, it must be copied whole).
    private int _keptDrawings;
    private int _frameMapFrom = -1;
    private TexelRect _lastCasterTexels;

    public SceneDrawer(Log log)
    {
        _log = log;
        _lit = SceneShader.Lit(log);
        _litInstanced = SceneShader.LitInstanced(log);
        _litUnshadowed = SceneShader.LitUnshadowed(log);
        _litUnshadowedInstanced = SceneShader.LitUnshadowedInstanced(log);
        _depth = SceneShader.Depth(log);
        _depthInstanced = SceneShader.DepthInstanced(log);
        Flat = new FlatShader();
    }

    /// <summary>Mesh draw calls of the last frame, the shadow pass's included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame's main pass (opaque and see-through).</summary>
    public int Triangles { get; private set; }

    /// <summary>Triangles sent into the last frame's shadow maps (the kept map's only on frames that redrew it).</summary>
    public int ShadowTriangles { get; private set; }

    /// <summary>True when the last frame drew and used the shadow map.</summary>
    public bool ShadowsDrawn { get; private set; }

    public GpuMeshes Meshes => _meshes;

    /// <summary>The untextured 2D shader the sky and the UI's shapes are drawn with.</summary>
    public FlatShader Flat { get; }

    /// <summary>With no camera: only the sky's colour behind the UI.</summary>
    public void DrawEmpty(SceneLighting lighting)
    {
        DrawCalls = 0;
        Triangles = 0;
        ShadowTriangles = 0;
        ShadowsDrawn = false;
        Raylib.ClearBackground(ToColor(lighting.SkyTopColor));
    }

    public void Draw(in FrameView view, DrawList list, SceneLighting lighting, int width, int height, int load)
    {
        DrawCalls = 0;
        Triangles = 0;
        ShadowTriangles = 0;
        if (!view.Shadows)
            ReleaseShadowMap();
        var shadows = view.Shadows && EnsureShadowMap();
        if (shadows)
            ShadowPass(view, list, load);
        ShadowsDrawn = shadows;
        DrawSky(view.HorizonY, lighting, width, height, Flat);
        MainPass(view, list, lighting, shadows, load);
    }

    /// <summary>Frees the shadow map at once (shadows turned off by the quality preset).</summary>
    public void ReleaseShadowMap()
    {
        _shadowMap?.Dispose();
        _shadowMap = null;
        _keptMap?.Dispose();
        _keptMap = null;
        _keptKey = default;
        _lastKey = default;
        _frameMapFrom = -1;
        _shadowMapFailed = false;
        _keptMapFailed = false;
    }

    public void Dispose()
    {
        ReleaseShadowMap();
        _meshes.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        _litUnshadowed.Dispose();
        _litUnshadowedInstanced.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
        Flat.Dispose();
    }

    private bool EnsureShadowMap()
    {
        if (_shadowMap is null && !_shadowMapFailed && _depth.IsValid)
        {
            _shadowMap = ShadowMap.Create(FrameView.ShadowMapSize, _log);
            _shadowMapFailed = _shadowMap is null;
        }
        return _shadowMap is not null;
    }

    // Still scenery is drawn into a kept map when the sun's view and the static casters have stayed as they were for a
    // frame; each frame starts from a copy of it and adds the moving casters. Once the frame's map holds the kept one,
    // only the texels last frame's moving casters wrote are copied back. While they change every frame (a camera on
    // the move), a kept map would be drawn and copied whole each time for nothing, so the frame's map is drawn afresh.
    private void ShadowPass(in FrameView view, DrawList list, int load)
    {
        var kept = list.StaticCasters.Count > 0 ? KeptMap(view, list, load) : null;
        if (kept is null)
        {
            // No kept map (none needed, none yet, or the driver refused a second frame buffer): everything is drawn afresh,
            // and as this map serves this frame alone, still casters whose shadow cannot fall in view are left out.
            _shadowMap!.Begin();
            DrawCasters(view, list.StaticCastersShowing, load);
        }
        else if (_frameMapFrom == _keptDrawings)
        {
            _shadowMap!.BeginFrom(kept, _lastCasterTexels);
        }
        else
        {
            _shadowMap!.BeginFrom(kept);
        }
        DrawCasters(view, list.Casters, load);
        ShadowMap.End();
        _frameMapFrom = kept is null ? -1 : _keptDrawings;
        _lastCasterTexels = list.CasterTexels;
    }

    private ShadowMap? KeptMap(in FrameView view, DrawList list, int load)
    {
        if (_keptMap is null)
        {
            if (_keptMapFailed)
                return null;
            _keptMap = ShadowMap.Create(FrameView.ShadowMapSize, _log);
            _keptMapFailed = _keptMap is null;
            if (_keptMap is null)
                return null;
        }
        var key = new StaticShadowKey(view.SunView, view.SunProjection, list.StaticSignature);
        if (key == _keptKey)
            return _keptMap;
        var settled = key == _lastKey;
        _lastKey = key;
        if (!settled)
            return null;
        _keptMap.Begin();
        DrawCasters(view, list.StaticCasters, load);
        ShadowMap.End();
        _keptKey = key;
        _keptDrawings++;
        return _keptMap;
    }

    private void DrawCasters(in FrameView view, IReadOnlyList<DrawBatch> casters, int load)
    {
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(view.SunProjection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view.SunView));
        Rlgl.EnableDepthTest();
        // Both sides write depth: thin parts (banners, leaves) cast shadows from either face.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < casters.Count; i++)
        {
            DrawBatch(casters[i], _depth, _depthInstanced, load);
            ShadowTriangles += casters[i].Mesh.TriangleCount * casters[i].Count;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private void MainPass(in FrameView view, DrawList list, SceneLighting lighting, bool shadows, int load)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        // The engine's +X is right while looking down +Z, so the view mirrors depth and outward faces reach the screen clockwise.
        Rlgl.SetCullFace(CullFront);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(SceneShader.ShadowUnit);
            Rlgl.EnableTexture(_shadowMap!.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        // Without the shadow map, shaders that have no shadow code at all: a software rasteriser pays for the branch on every fragment.
        // Unlit materials take no sunlight, so they draw the same without it, also on frames with shadows.
        var sunViewProjection = view.SunView * view.SunProjection;
        _litUnshadowed.SetFrame(lighting, view, sunViewProjection);
        _litUnshadowedInstanced.SetFrame(lighting, view, sunViewProjection);
        if (shadows)
        {
            _lit.SetFrame(lighting, view, sunViewProjection);
            _litInstanced.SetFrame(lighting, view, sunViewProjection);
        }

        var handedOver = 0;
        var opaque = list.Opaque;
        // Opaque meshes cover what is behind them: blending would only read back the pixels they replace.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < opaque.Count; i++)
        {
            var batch = opaque[i];
            var shadowed = shadows && !batch.Material.Unlit;
            var lit = shadowed ? _lit : _litUnshadowed;
            var litInstanced = shadowed ? _litInstanced : _litUnshadowedInstanced;
            // Only the shader that draws the batch gets its material: each setting switches raylib's bound program.
            (Instanced(batch, litInstanced) ? litInstanced : lit).SetMaterial(batch.Material);
            DrawBatch(batch, lit, litInstanced, load);
            Triangles += batch.Mesh.TriangleCount * batch.Count;
            HandOverEvery(ref handedOver);
        }

        Rlgl.EnableColorBlend();
        var transparent = list.Transparent;
        if (transparent.Count > 0)
        {
            // Blended objects test depth but do not write it, so those behind them still show.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Count; i++)
            {
                var t = transparent[i];
                var lit = shadows && !t.Material.Unlit ? _lit : _litUnshadowed;
                lit.SetMaterial(t.Material);
                Raylib.DrawMesh(_meshes.Get(t.Mesh, load), lit.Material, t.RaylibTransform);
                DrawCalls++;
                Triangles += t.Mesh.TriangleCount;
                HandOverEvery(ref handedOver);
            }
            Rlgl.EnableDepthMask();
        }

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(SceneShader.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private void DrawBatch(DrawBatch batch, SceneShader single, SceneShader instanced, int load)
    {
        var mesh = _meshes.Get(batch.Mesh, load);
        if (Instanced(batch, instanced))
        {
            fixed (Matrix4x4* transforms = batch.Transforms)
                Raylib.DrawMeshInstanced(mesh, instanced.Material, transforms, batch.Count);
            DrawCalls++;
            return;
        }
        for (var i = 0; i < batch.Count; i++)
        {
            Raylib.DrawMesh(mesh, single.Material, batch.Transforms[i]);
            DrawCalls++;
        }
    }

    private void HandOverEvery(ref int handedOver)
    {
        if (Triangles - handedOver < TrianglesPerHandOver)
            return;
        GpuFlush.Now();
        handedOver = Triangles;
    }

    private static bool Instanced(DrawBatch batch, SceneShader instanced) => batch.Count > 1 && instanced.IsValid;

    // A vertical gradient from the sky's top colour down to the horizon colour, which also fills below the horizon.
    // The clear lays the horizon colour, so only the rows above the band are filled again (each fill costs a pass of the screen),
    // untextured and unblended, and drawn at once with the 2D matrices before the 3D pass takes over.
    private static void DrawSky(float horizonY, SceneLighting lighting, int width, int height, FlatShader flat)
    {
        var top = ToColor(lighting.SkyTopColor);
        var horizon = ToColor(lighting.SkyHorizonColor);
        Raylib.ClearBackground(horizon);
        Rlgl.DisableColorBlend();
        flat.Begin();
        var y = (int)Math.Clamp(horizonY, -2f * height, 3f * height);
        var band = Math.Max(1, (int)(height * 0.6f));
        var bandTop = y - band;
        if (bandTop > 0)
            Raylib.DrawRectangle(0, 0, width, Math.Min(bandTop, height), top);
        if (y > 0 && bandTop < height)
            Raylib.DrawRectangleGradientV(0, bandTop, width, band, top, horizon);
        Rlgl.DrawRenderBatchActive();
        flat.End();
        Rlgl.EnableColorBlend();
    }

    private readonly record struct StaticShadowKey(Matrix4x4 SunView, Matrix4x4 SunProjection, ulong Signature);

    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
