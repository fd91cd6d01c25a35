using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>Moves its object backward along its own axis at <see cref="MoveSpeed"/>, without end.</summary>
public sealed class MoveBack : Behaviour
{
    public float MoveSpeed;

    protected override void Update() => Transform.Translate(new Vector3(0, 0, -MoveSpeed * Time.Delta));
}
