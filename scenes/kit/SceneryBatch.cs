using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Gathers a setting's still scenery by material and by square of ground, and merges each into as few meshes as fit, one object drawing each.</summary>
/// <remarks>
/// Still scenery never moves, so one merged mesh costs one draw call where hundreds of parts would cost hundreds. Merging by
/// square keeps each mesh small on the ground, so what lies behind the camera or outside the sun's shadow box is skipped whole.
/// </remarks>
public sealed class SceneryBatch
{
    /// <summary>The side of one square of ground, in metres: a few draw calls more, against most of the field culled away.</summary>
    public const float CellSize = 40f;

    private readonly List<Cell> _groups = [];

    /// <summary>Adds a whole model placed by a matrix, tinted by a colour, drawn with the material.</summary>
    public SceneryBatch Add(Material material, Mesh model, Matrix4x4 transform, Rgba tint, bool castShadows = true)
    {
        var centre = Vector3.Transform(model.BoundsCenter, transform);
        var builders = BuildersFor(material, castShadows, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        var b = builders[^1];
        if (b.VertexCount + model.VertexCount > Mesh.MaxVertices)
        {
            b = new MeshBuilder();
            builders.Add(b);
        }
        b.Add(model, transform, tint);
        return this;
    }

    /// <summary>Adds a whole model placed by a matrix, in its own colours.</summary>
    public SceneryBatch Add(Material material, Mesh model, Matrix4x4 transform, bool castShadows = true) =>
        Add(material, model, transform, Rgba.White, castShadows);

    /// <summary>The merged meshes as children of the parent, named after their material; returns how many objects it made.</summary>
    public int Build(SceneObject parent)
    {
        var made = 0;
        foreach (var g in _groups)
        {
            foreach (var builder in g.Builders)
            {
                if (builder.VertexCount == 0)
                    continue;
                var name = $"{g.Material.Name}{made}" + (g.Shadows ? "" : "Flat");
                var mesh = builder.Build(name);
                var r = Parts.Model(parent, name, mesh, g.Material, Vector3.Zero, Vector3.One, g.Shadows).GetComponent<MeshRenderer>()!;
                r.IsStatic = true;
                // The whole square thins out once its nearest edge is as far as a palm built far.
                (r.FarMesh, r.FarDistance) = (mesh.Far, mesh.BoundsRadius + Palms.FarDistance);
                made++;
            }
        }
        return made;
    }

    private List<MeshBuilder> BuildersFor(Material material, bool shadows, int cellX, int cellZ)
    {
        foreach (var g in _groups)
        {
            if (ReferenceEquals(g.Material, material) && g.Shadows == shadows && g.CellX == cellX && g.CellZ == cellZ)
                return g.Builders;
        }
        var group = new Cell(material, shadows, cellX, cellZ);
        _groups.Add(group);
        return group.Builders;
    }

    private sealed record Cell(Material Material, bool Shadows, int CellX, int CellZ)
    {
        public List<MeshBuilder> Builders { get; } = [new()];
    }
}
