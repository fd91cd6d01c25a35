using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>A figure in a cutscene: the object that holds it (moved along its path) and the states its figure plays on cue.</summary>
/// <remarks><paramref name="Figure"/> is built by the scene as a child of nothing yet; the kit places it under a mover of its own.</remarks>
public sealed record CutsceneActor(SceneObject Figure, IReadOnlyList<ActorKey> Path, IReadOnlyList<ActorCueKey> Cues);
