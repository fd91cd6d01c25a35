namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>At a share of the cutscene's length, the actor's figure crosses to the named animation state.</summary>
public sealed record ActorCueKey(float At, string State);
