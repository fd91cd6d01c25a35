using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>What an arena placed for the battle: where the player starts and faces, where swordsmen stand and spawn, and the archers' posts.</summary>
/// <param name="PlayerStart">The player's feet at the start.</param>
/// <param name="EnemyStart">Where the swordsman placed in the scene stands.</param>
/// <param name="SpawnPoints">Where copies of the swordsman appear, spread round the arena away from the player.</param>
/// <param name="ArcherPosts">The feet of the raised archers' posts.</param>
/// <param name="Breakables">The props the player's strike can break.</param>
public sealed record ArenaParts(
    Vector3 PlayerStart,
    Vector3 EnemyStart,
    IReadOnlyList<SceneObject> SpawnPoints,
    IReadOnlyList<Vector3> ArcherPosts,
    IReadOnlyList<SceneObject> Breakables);
