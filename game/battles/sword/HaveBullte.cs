using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.Sword;

/// <summary>An archer of the sword battle: faces the player every frame.</summary>
public sealed class HaveBullte : Behaviour
{
    public SceneObject? PlayerPos;

    protected override void Update() => Transform.LookAt(PlayerPos!.Transform.Position, Vector3.UnitY);
}
