using System.Numerics;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Where an actor stands and which way it faces (degrees about the vertical, 0 along +Z) at a share of the cutscene's length.</summary>
public sealed record ActorKey(float At, Vector3 Position, float Heading);
