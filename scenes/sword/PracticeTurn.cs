using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Scenes.Sword;

/// <summary>The practice rig's turn: Q turns it left and E right, camera and all, so a learner can face whoever comes.</summary>
public sealed class PracticeTurn : Behaviour
{
    /// <summary>Degrees a second while a key is held.</summary>
    public float Rate { get; set; } = 120f;

    protected override void Update()
    {
        var turn = (Input.GetKey(Key.E) ? 1f : 0f) - (Input.GetKey(Key.Q) ? 1f : 0f);
        if (turn != 0f)
            Transform.Rotate(new System.Numerics.Vector3(0, turn * Rate * Time.Delta, 0));
    }
}
