/*
 * Patrols between two points by facing the current one and stepping forward each frame, with Side
 * choosing the point.
 */
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.Ranged;

/// <summary>Walks its object back and forth between two turning points, turning within 5 units of each.</summary>
public sealed class AIMove : Behaviour
{
    public const float TurnDistance = 5f;

    public float MoveSpeed;
    public SceneObject? Target1;
    public SceneObject? Target2;
    public bool Side;

    protected override void Start() => Side = false;

    protected override void Update()
    {
        if (!Side)
            Face(Target1!);
        // Reaching Target1 turns the object in this same frame, while reaching Target2 shows only
        // in the next frame's facing.
        if (Vector3.Distance(Transform.Position, Target1!.Transform.Position) < TurnDistance)
            Side = true;
        if (Side)
            Face(Target2!);
        if (Vector3.Distance(Transform.Position, Target2!.Transform.Position) < TurnDistance)
            Side = false;
        Transform.Translate(new Vector3(0, 0, MoveSpeed * Time.Delta));
    }

    private void Face(SceneObject point)
    {
        // Keeping the object's own height makes it turn level instead of tilting toward the point.
        var p = point.Transform.Position;
        Transform.LookAt(new Vector3(p.X, Transform.Position.Y, p.Z), Vector3.UnitY);
    }
}
