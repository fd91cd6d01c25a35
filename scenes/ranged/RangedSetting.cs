using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged;

/// <summary>What a ranged battle's setting placed in the world for the battle to use.</summary>
/// <param name="PlayerPosition">Where the player stands, on the ground (the eye is <see cref="PlayerRig.EyeHeight"/> above it).</param>
/// <param name="PlayerFacing">Which way the player looks: the rotation whose +z points down the field.</param>
/// <param name="SpawnPoints">Where enemies appear: far out in an arc in front of the player, each turned to face the player.</param>
/// <param name="TargetPoints">Where enemies stop, a few metres in front of the player, each turned to face the player.</param>
/// <param name="Patrols">Far-off riders on the skyline, for a patrol to move; each faces its way along +z.</param>
/// <param name="Ground">The ground: a large plane with a solid box collider whose top is y = 0.</param>
/// <param name="Scenery">The parent of every still model of the setting.</param>
public sealed record RangedSetting(
    Vector3 PlayerPosition,
    Quaternion PlayerFacing,
    IReadOnlyList<SceneObject> SpawnPoints,
    IReadOnlyList<SceneObject> TargetPoints,
    IReadOnlyList<SceneObject> Patrols,
    SceneObject Ground,
    SceneObject Scenery);
