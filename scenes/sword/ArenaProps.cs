using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Player;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword;

/// <summary>The props a strike breaks: crate stacks and storage jars, solid and on the breakable layer, tall enough for the strike's ray.</summary>
public static class ArenaProps
{
    public static IReadOnlyList<SceneObject> Place(Runtime rt, ReadOnlySpan<(Vector3 At, bool Jar)> places)
    {
        var parent = rt.Create("Breakables");
        var crate = ArenaModels.CrateStack();
        var jar = ArenaModels.Jar();
        var material = new Material { Name = "Breakables" };
        var props = new SceneObject[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var (at, isJar) = places[i];
            var prop = parent.CreateChild(isJar ? $"Jar{i}" : $"Crates{i}", at);
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.9f);
            prop.Layer = SwordArena.BreakableLayer;
            Parts.Model(prop, "Model", isJar ? jar : crate, material, Vector3.Zero, Vector3.One);
            var size = isJar ? new Vector3(0.85f, 1.45f, 0.85f) : new Vector3(0.85f, 1.5f, 0.85f);
            var centre = new Vector3(0, size.Y / 2, 0);
            prop.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = centre;
            });
            prop.AddComponent<NavigationObstacle>(o =>
            {
                o.Size = size;
                o.Center = centre;
            });
            // A jar cracks at the first strike; a stack of crates takes two.
            prop.AddComponent<Actor>(a => a.maxHealth = isJar ? 1 : 2);
            props[i] = prop;
        }
        return props;
    }
}
