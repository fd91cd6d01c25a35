using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.HorseRun.Art;

namespace Fasl.Scenes.HorseRun;

/// <summary>The spawner's obstacle templates, in the order its points draw them: 0 only in lane 0, 1 … 6 anywhere, 7 only in lanes 1 and 2.</summary>
/// <remarks>
/// Low ones ("jump") have their trigger from 0.35 to 1.05 above the road, under the body's trigger at the top of a jump;
/// tall ones ("dodge") reach 3.4, above it. Every trigger starts above the "Ground" slabs, so they never overlap.
/// </remarks>
public static class Obstacles
{
    public const float LowDamage = 10f;
    public const float TallDamage = 15f;
    public const float LowTop = 1.05f;
    public const float TallTop = 3.4f;
    public const float Bottom = 0.35f;

    /// <summary>The templates' names in order; template 0 is the palm fallen from the grove on the left of the road.</summary>
    public static readonly string[] Names = ["FallenPalm", "Log", "Boulders", "Hurdle", "Cart", "RoadTent", "Bales", "Sacks"];

    /// <summary>Which templates are low enough to jump.</summary>
    public static bool IsLow(int template) => template is 1 or 2 or 3 or 7;

    public static SceneObject[] Build(Runtime rt)
    {
        var material = new Material { Name = "Obstacles" };
        Mesh[] meshes =
        [
            ObstacleMeshes.FallenPalm(), ObstacleMeshes.Log(), ObstacleMeshes.Boulders(), ObstacleMeshes.Hurdle(),
            ObstacleMeshes.Cart(), ObstacleMeshes.RoadTent(), ObstacleMeshes.Bales(), ObstacleMeshes.Sacks(),
        ];
        float[] depths = [1.4f, 0.8f, 1.6f, 0.5f, 2.4f, 2.6f, 1.3f, 1f];
        var templates = new SceneObject[meshes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            var low = IsLow(i);
            var top = low ? LowTop : TallTop;
            var t = rt.CreateTemplate(Names[i]);
            t.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material, r.FarMesh, r.FarDistance) = (meshes[i], material, meshes[i].Far, 70f));
            t.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(2.4f, top - Bottom, depths[i]);
                c.Center = new Vector3(0, (top + Bottom) / 2, 0);
            });
            t.AddComponent<CollisionEnemy>(h => h.Damage = low ? LowDamage : TallDamage);
            templates[i] = t;
        }
        return templates;
    }
}
