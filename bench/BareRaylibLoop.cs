using System.Diagnostics;
using System.Numerics;
using Fasl.Engine.Core;
using Raylib_cs;
using EngineCamera = Fasl.Engine.Rendering.Camera;
using EngineMaterial = Fasl.Engine.Rendering.Material;
using EngineMesh = Fasl.Engine.Rendering.Mesh;

namespace Fasl.Bench;

/// <summary>The scene's visible meshes drawn by raylib alone, in the window the engine already opened: the floor under the engine's frame.</summary>
public sealed unsafe class BareRaylibLoop
{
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

    private readonly List<Group> _groups;
    private readonly Camera3D _camera;
    private readonly int _renderers;

    private BareRaylibLoop(List<Group> groups, Camera3D camera, int renderers)
    {
        _groups = groups;
        _camera = camera;
        _renderers = renderers;
    }

    /// <summary>Takes what the engine's main pass draws from the main camera this frame, after the same culling: its opaque batches by mesh and material, and its see-through objects one by one.</summary>
    public static BareRaylibLoop Capture(Runtime rt)
    {
        if (!rt.Renderer.PrepareDraw())
            throw new InvalidOperationException("The scene has no camera to draw from.");
        var list = rt.Renderer.DrawList;
        var groups = new List<Group>();
        foreach (var batch in list.Opaque)
        {
            var group = new Group(batch.Mesh, batch.Material);
            // Already in raylib's layout, as the engine hands them over.
            for (var k = 0; k < batch.Count; k++)
                group.Transforms.Add(batch.Transforms[k]);
            groups.Add(group);
        }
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
        var camera = new Camera3D(t.Position, t.Position + t.Forward, t.Up, main.FieldOfView, CameraProjection.Perspective);
        return new BareRaylibLoop(groups, camera, list.ObjectsDrawn);
    }

    /// <summary>Uploads the meshes, draws them for the given frames and gives the frame times.</summary>
    public BenchResult Run(string name, int frames)
    {
        var meshes = new Dictionary<EngineMesh, Mesh>();
        foreach (var g in _groups)
        {
            if (!meshes.ContainsKey(g.Mesh))
                meshes.Add(g.Mesh, Upload(g.Mesh));
        }
        var single = Raylib.LoadMaterialDefault();
        var instanced = Raylib.LoadMaterialDefault();
        instanced.Shader = Raylib.LoadShaderFromMemory(InstancedVertex, InstancedFragment);
        instanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced.Shader, "instanceTransform");
        var arrays = new Matrix4x4[_groups.Count][];
        for (var i = 0; i < _groups.Count; i++)
            arrays[i] = [.. _groups[i].Transforms];

        var times = new List<double>(frames);
        var drawCalls = 0;
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            watch.Restart();
            drawCalls = 0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(_camera);
            for (var i = 0; i < _groups.Count; i++)
            {
                var g = _groups[i];
                var mesh = meshes[g.Mesh];
                var transforms = arrays[i];
                // As the engine does: opaque batches of more than one copy go in one instanced call.
                if (transforms.Length > 1 && !g.Material.IsTransparent)
                {
                    instanced.Maps[(int)MaterialMapIndex.Albedo].Color = g.Colour;
                    fixed (Matrix4x4* m = transforms)
                        Raylib.DrawMeshInstanced(mesh, instanced, m, transforms.Length);
                    drawCalls++;
                    continue;
                }
                single.Maps[(int)MaterialMapIndex.Albedo].Color = g.Colour;
                for (var k = 0; k < transforms.Length; k++)
                {
                    Raylib.DrawMesh(mesh, single, transforms[k]);
                    drawCalls++;
                }
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Raylib.UnloadMaterial(instanced);
        Raylib.UnloadMaterial(single);
        foreach (var m in meshes.Values)
            Raylib.UnloadMesh(m);
        var (median, p95) = BenchResult.Percentiles(times);
        return new BenchResult($"{name} bare raylib loop, window", frames, median, p95, bytes,
            $"{_renderers} mesh renderers (the engine's visible set), {meshes.Count} meshes, {_groups.Count} mesh-material groups, draw calls {drawCalls}; unlit, no shadows, no sky or UI.");
    }

    // Copies the engine mesh's CPU arrays into raylib-owned memory, so UnloadMesh can free them.
    private static Mesh Upload(EngineMesh source)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        var indices = source.Indices;
        var mesh = new Mesh(positions.Length, indices.Length / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(positions.Length * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            var c = i < colors.Length ? colors[i] : Rgba.White;
            mesh.Colors[i * 4] = ToByte(c.R);
            mesh.Colors[i * 4 + 1] = ToByte(c.G);
            mesh.Colors[i * 4 + 2] = ToByte(c.B);
            mesh.Colors[i * 4 + 3] = ToByte(c.A);
        }
        for (var i = 0; i < indices.Length; i++)
            mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Every copy of one mesh with one material.</summary>
    private sealed class Group(EngineMesh mesh, EngineMaterial material)
    {
        public EngineMesh Mesh { get; } = mesh;

        public EngineMaterial Material { get; } = material;

        public Color Colour { get; } = new(ToByte(material.Color.R), ToByte(material.Color.G), ToByte(material.Color.B), ToByte(material.Color.A));

        public List<Matrix4x4> Transforms { get; } = [];
    }
}
