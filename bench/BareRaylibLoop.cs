/*
 * Replays one captured engine frame through plain raylib calls, for timing beside the engine's own
 * frame. Capture has the engine prepare a frame, copies its batches, see-through objects, shadow
 * casters and main camera, and passes them to the private constructor, which uploads the meshes
 * and builds two materials. Frame can then be called over and over: it fills the shadow map if
 * there is one and draws the groups, with nothing moving between calls. The raylib window has to
 * be open from Capture until Dispose, which frees the GPU objects.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Raylib_cs;
using CornerFolder = Fasl.Engine.Rendering.CornerFolder;
using GpuMeshes = Fasl.Engine.Rendering.GpuMeshes;
using EngineCamera = Fasl.Engine.Rendering.Camera;
using EngineMaterial = Fasl.Engine.Rendering.Material;
using EngineMesh = Fasl.Engine.Rendering.Mesh;
using FrameView = Fasl.Engine.Rendering.FrameView;
using ShadowMap = Fasl.Engine.Rendering.ShadowMap;
using ViewMath = Fasl.Engine.Rendering.ViewMath;

namespace Fasl.Bench;

/// <summary>The scene's visible meshes drawn by raylib alone, in the window the engine already opened: the floor under the engine's frame.</summary>
public sealed unsafe class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// In an instanced draw raylib's mvp holds only view and projection, so each copy's own
    /// placement has to come from instanceTransform.
    /// </summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// Drawn in list order: opaque groups first, then the see-through ones that Capture appends.
    /// </summary>
    private readonly List<Group> _groups;
    private readonly Camera3D _camera;
    private readonly int _renderers;
    /// <summary>
    /// One upload per engine mesh, however many groups share it; this object owns the uploads and
    /// Dispose unloads them.
    /// </summary>
    private readonly Dictionary<EngineMesh, Mesh> _meshes = [];
    /// <summary>
    /// Runs parallel to _groups: entry i holds the copies of group i. Made into arrays once, so
    /// Frame can pin them without building anything.
    /// </summary>
    private readonly Matrix4x4[][] _transforms;
    private readonly List<Group> _casters;
    private readonly Matrix4x4[][] _casterTransforms;
    /// <summary>
    /// Null when the view has no shadows; Frame then skips the shadow pass, and the two sun
    /// matrices below stay unset and unread.
    /// </summary>
    private readonly ShadowMap? _shadowMap;
    private readonly Matrix4x4 _sunProjection;
    private readonly Matrix4x4 _sunView;
    private Material _single;
    private Material _instanced;

    private BareRaylibLoop(List<Group> groups, List<Group> casters, in FrameView view, Runtime rt, Camera3D camera, int renderers)
    {
        _groups = groups;
        _casters = casters;
        // Where the preset has sun shadows, the moving casters go into a depth map of the engine's size first, as the engine draws them.
        if (view.Shadows)
        {
            _shadowMap = ShadowMap.Create(FrameView.ShadowMapSize, rt.Log);
            _sunProjection = ViewMath.ToRaylib(view.SunProjection);
            _sunView = ViewMath.ToRaylib(view.SunView);
        }
        _camera = camera;
        _renderers = renderers;
        // The same GPU form of each mesh as the engine uploads, so both draw the same vertices.
        var folder = new CornerFolder();
        // Casters are included because a mesh may cast a shadow without being in a visible group,
        // and both passes look their meshes up here without a check.
        foreach (var g in _groups.Concat(_casters))
        {
            if (!_meshes.ContainsKey(g.Mesh))
                _meshes.Add(g.Mesh, GpuMeshes.Upload(g.Mesh, folder));
        }
        _single = Raylib.LoadMaterialDefault();
        _instanced = Raylib.LoadMaterialDefault();
        _instanced.Shader = Raylib.LoadShaderFromMemory(InstancedVertex, InstancedFragment);
        // DrawMeshInstanced takes the location of the per-copy matrix from the MatrixModel slot.
        // Raylib fills that slot by looking for a uniform, which this shader lacks, so without
        // this line the copies would not get their transforms.
        _instanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instanced.Shader, "instanceTransform");
        _transforms = [.. _groups.Select(static g => g.Transforms.ToArray())];
        _casterTransforms = [.. _casters.Select(static g => g.Transforms.ToArray())];
    }

    /// <summary>Mesh draw calls of one frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Takes what the engine's main pass draws from the main camera this frame, after the same culling: its opaque batches by mesh and material, and its see-through objects one by one.</summary>
    public static BareRaylibLoop Capture(Runtime rt)
    {
        // Has to run before DrawList and LastView are read, since the capture is meant to match
        // the frame prepared here.
        if (!rt.Renderer.PrepareDraw())
            throw new InvalidOperationException("The scene has no camera to draw from.");
        var list = rt.Renderer.DrawList;
        var groups = Groups(list.Opaque);
        var casters = rt.Renderer.LastView.Shadows ? Groups(list.Casters) : [];
        // Each see-through object gets a group of its own, even where mesh and material repeat,
        // which keeps the engine's drawing order and puts them after everything opaque.
        foreach (var see in list.Transparent)
        {
            var group = new Group(see.Mesh, see.Material);
            group.Transforms.Add(see.RaylibTransform);
            groups.Add(group);
        }
        EngineCamera? main = null;
        foreach (var c in rt.FindAll<EngineCamera>())
        {
            if (c.IsActiveAndEnabled && c.IsMain)
            {
                main = c;
                break;
            }
        }
        if (main is null)
            throw new InvalidOperationException("The scene has no main camera.");
        var t = main.Transform;
        // Raylib wants a point to look at, not a direction: a camera at (0, 2, 0) facing (0, 0, 1)
        // gets the target (0, 2, 1).
        var camera = new Camera3D(t.Position, t.Position + t.Forward, t.Up, main.FieldOfView, CameraProjection.Perspective);
        return new BareRaylibLoop(groups, casters, rt.Renderer.LastView, rt, camera, list.ObjectsDrawn);
    }

    /// <summary>
    /// Copies the matrices out of the engine's batches, so later changes to those lists do not
    /// reach the groups. Mesh and material stay shared references.
    /// </summary>
    private static List<Group> Groups(IReadOnlyList<Fasl.Engine.Rendering.DrawBatch> batches)
    {
        var groups = new List<Group>();
        foreach (var batch in batches)
        {
            var group = new Group(batch.Mesh, batch.Material);
            // Already in raylib's layout, as the engine hands them over.
            for (var k = 0; k < batch.Count; k++)
                group.Transforms.Add(batch.Transforms[k]);
            groups.Add(group);
        }
        return groups;
    }

    /// <summary>What the loop draws, for the benchmark's report.</summary>
    public string Describe() =>
        $"{_renderers} mesh renderers (the engine's visible set), {_meshes.Count} meshes, {_groups.Count} mesh-material groups, draw calls {DrawCalls}; unlit, {(_shadowMap is null ? "no shadows" : $"{_casters.Count} shadow caster groups")}, no sky or UI.";

    /// <summary>Draws one whole frame, presented.</summary>
    public void Frame()
    {
        var drawCalls = 0;
        // Comes before BeginDrawing, as it draws into the shadow map and not the window. Neither
        // material used here samples that map afterwards; the pass is there for its cost, and its
        // calls count towards the frame's total.
        if (_shadowMap is not null)
            drawCalls += ShadowPass();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            var mesh = _meshes[g.Mesh];
            var transforms = _transforms[i];
            // As the engine does: opaque batches of more than one copy go in one instanced call.
            if (transforms.Length > 1 && !g.Material.IsTransparent)
            {
                _instanced.Maps[(int)MaterialMapIndex.Albedo].Color = g.Colour;
                fixed (Matrix4x4* m = transforms)
                    Raylib.DrawMeshInstanced(mesh, _instanced, m, transforms.Length);
                drawCalls++;
                continue;
            }
            _single.Maps[(int)MaterialMapIndex.Albedo].Color = g.Colour;
            for (var k = 0; k < transforms.Length; k++)
            {
                Raylib.DrawMesh(mesh, _single, transforms[k]);
                drawCalls++;
            }
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        // Set only once the frame is complete, so Describe reports 0 draw calls until Frame has
        // run.
        DrawCalls = drawCalls;
    }

    private int ShadowPass()
    {
        _shadowMap!.Begin();
        // Outside BeginMode3D, raylib's mesh calls take whatever projection and view rlgl holds,
        // so setting the sun's matrices here is what makes the casters draw from the sun.
        Rlgl.SetMatrixProjection(_sunProjection);
        Rlgl.SetMatrixModelView(_sunView);
        Rlgl.EnableDepthTest();
        // Both sides of each triangle write depth in this pass. Culling goes back on below,
        // because the main pass relies on it and does not set it itself.
        Rlgl.DisableBackfaceCulling();
        var calls = 0;
        for (var i = 0; i < _casters.Count; i++)
        {
            var mesh = _meshes[_casters[i].Mesh];
            var transforms = _casterTransforms[i];
            // No see-through test here, unlike in Frame: two or more copies go in one instanced
            // call whatever their material.
            if (transforms.Length > 1)
            {
                fixed (Matrix4x4* m = transforms)
                    Raylib.DrawMeshInstanced(mesh, _instanced, m, transforms.Length);
                calls++;
                continue;
            }
            for (var k = 0; k < transforms.Length; k++)
            {
                Raylib.DrawMesh(mesh, _single, transforms[k]);
                calls++;
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        ShadowMap.End();
        return calls;
    }

    /// <summary>
    /// Needs the window's graphics context still open, and no Frame may follow, since the mesh
    /// lookup is emptied. Unloading _instanced also frees its own shader; raylib's default shader,
    /// used by _single, is left alone.
    /// </summary>
    public void Dispose()
    {
        _shadowMap?.Dispose();
        Raylib.UnloadMaterial(_instanced);
        Raylib.UnloadMaterial(_single);
        _instanced = default;
        _single = default;
        foreach (var m in _meshes.Values)
            Raylib.UnloadMesh(m);
        _meshes.Clear();
    }

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and is held at 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Every copy of one mesh with one material.</summary>
    private sealed class Group(EngineMesh mesh, EngineMaterial material)
    {
        public EngineMesh Mesh { get; } = mesh;

        public EngineMaterial Material { get; } = material;

        /// <summary>
        /// Worked out once when the group is made, so a later change of the material's colour does
        /// not show in this loop.
        /// </summary>
        public Color Colour { get; } = new(ToByte(material.Color.R), ToByte(material.Color.G), ToByte(material.Color.B), ToByte(material.Color.A));

        /// <summary>
        /// Filled only during Capture; the constructor copies it into an array, and drawing reads
        /// that array.
        /// </summary>
        public List<Matrix4x4> Transforms { get; } = [];
    }
}
