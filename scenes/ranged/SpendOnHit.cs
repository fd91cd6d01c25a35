using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Scenes.Ranged;

/// <summary>On the enemy arrow: the moment it strikes it moves to the spent layer, so a single arrow hurts at most once.</summary>
public sealed class SpendOnHit : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => SceneObject.Layer = RangedLayers.SpentArrow;
}
