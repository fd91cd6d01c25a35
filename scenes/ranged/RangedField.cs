using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged;

/// <summary>What the battle adds to the art kit's setting: the stakes where enemies halt, the target points' forwarders, the patrols.</summary>
public static class RangedField
{
    private static readonly Vector2[] NearRow = [new(-1.2f, 2.2f), new(-0.6f, 2.6f), new(0f, 2f), new(0.6f, 2.6f), new(1.2f, 2.2f)];
    private static readonly Vector2[] RearRow = [new(-2f, -18f), new(0f, -18f), new(2f, -18f)];

    /// <summary>A row of stakes with one trigger across the field: enemies touching it stop and fight.</summary>
    public static void Stakes(Runtime rt, float z)
    {
        var line = rt.Create("Stakes", new Vector3(0, 0, z));
        line.Tag = "Col";
        line.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(80, 3, 1);
            c.Center = new Vector3(0, 1.5f, 0);
        });
        var stakes = new MeshBuilder();
        for (var i = -20; i <= 20; i++)
            stakes.Add(Mesh.Cone(6), new Vector3(i * 2f, 0.6f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), new Vector3(0.18f, 1.2f, 0.18f), new Rgba(0.42f, 0.27f, 0.15f));
        Parts.Model(line, "Wood", stakes.Build("Stakes"));
    }

    /// <summary>
    /// Season 5's own rows. Near: the points its enemies close in on to 4 to 6 m, bunched within a couple of metres so that
    /// whichever was drawn last stops every walker that reaches any of them, short of the river. Rear: points well behind the
    /// player, too far for a melee enemy's 9 to 11 m ever to reach, by which the archers stop on the near bank.
    /// </summary>
    public static (SceneObject[] Near, SceneObject[] Rear) RiverRows(Runtime rt)
    {
        var near = rt.Create("NearTargets");
        var rear = rt.Create("RearTargets");
        SceneObject[] nearRow = [.. NearRow.Select((p, i) => near.CreateChild($"Near{i}", new Vector3(p.X, 0, p.Y)))];
        SceneObject[] rearRow = [.. RearRow.Select((p, i) => rear.CreateChild($"Rear{i}", new Vector3(p.X, 0, p.Y)))];
        return (nearRow, rearRow);
    }

    /// <summary>Makes given points pass blows on to the player.</summary>
    public static SceneObject[] Forward(SceneObject[] points, SceneObject player)
    {
        foreach (var point in points)
        {
            point.AddComponent<PlayerEvent>(p =>
            {
                p.Orjinal = false;
                p.PlayerOBJ = player;
            });
        }
        return points;
    }

    /// <summary>Sets given figures walking 40 m either way along their facing.</summary>
    public static void Patrol(Runtime rt, IReadOnlyList<SceneObject> figures)
    {
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            var at = figure.Transform.Position;
            var along = figure.Transform.Forward * 40f;
            var ahead = rt.Create($"PatrolTurnA{i}", at + along);
            var behind = rt.Create($"PatrolTurnB{i}", at - along);
            figure.AddComponent<AIMove>(m =>
            {
                m.MoveSpeed = 3f;
                m.Target1 = ahead;
                m.Target2 = behind;
            });
        }
    }
}
