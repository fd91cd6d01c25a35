using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Ranged;

/// <summary>Gathers a setting's still scenery by material and merges it into as few meshes as fit, one object drawing each.</summary>
/// <remarks>Still scenery never moves, so one merged mesh per material costs one draw call where hundreds of parts would cost hundreds.</remarks>
public sealed class SceneryBatch
{
    private readonly List<(Material Material, bool Shadows, List<MeshBuilder> Builders)> _groups = [];

    /// <summary>Adds a whole model placed by a matrix, tinted by a colour, drawn with the material.</summary>
    public SceneryBatch Add(Material material, Mesh model, Matrix4x4 transform, Rgba tint, bool castShadows = true)
    {
        var builders = Group(material, castShadows);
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
        foreach (var (material, shadows, builders) in _groups)
        {
            for (var i = 0; i < builders.Count; i++)
            {
                if (builders[i].VertexCount == 0)
                    continue;
                var name = (builders.Count == 1 ? material.Name : $"{material.Name}{i}") + (shadows ? "" : "Flat");
                Parts.Model(parent, name, builders[i].Build(name), material, Vector3.Zero, Vector3.One, shadows);
                made++;
            }
        }
        return made;
    }

    private List<MeshBuilder> Group(Material material, bool shadows)
    {
        foreach (var g in _groups)
        {
            if (ReferenceEquals(g.Material, material) && g.Shadows == shadows)
                return g.Builders;
        }
        var builders = new List<MeshBuilder> { new() };
        _groups.Add((material, shadows, builders));
        return builders;
    }
}
