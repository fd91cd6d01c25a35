using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>
/// A row of touching boxes swept fast into a wall, far from play, then removed, so Jitter2 starts with spare contacts,
/// islands, tree nodes, moved-proxy room and sweep queries: a scene's busiest moment then reuses them instead of
/// growing Jitter2's pools mid-play.
/// </summary>
internal static class PoolRehearsal
{
    /// <summary>Boxes in the row; each touches the next two and the wall, so about three contacts each are left spare.</summary>
    private const int Boxes = 64;

    private const float Far = -1.0e5f;

    public static void Run(World world)
    {
        var wall = world.CreateRigidBody();
        wall.AddShape(new BoxShape(Boxes, 4f, 0.2f));
        wall.Position = new JVector(Far + Boxes * 0.2f, Far, Far + 4f);
        wall.MotionType = MotionType.Static;
        var boxes = new JBody[Boxes];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = new JVector(Far + i * 0.45f, Far, Far);
            box.EnableCcd = true;
            boxes[i] = box;
        }
        // A body's first step never counts as a move in the tree, so the boxes set off only after it.
        world.Step(1f / 60f, multiThread: false);
        foreach (var box in boxes)
            box.Velocity = new JVector(0f, 0f, 120f);
        for (var i = 0; i < 3; i++)
            world.Step(1f / 60f, multiThread: false);
        foreach (var box in boxes)
            world.Remove(box);
        world.Remove(wall);
    }
}
