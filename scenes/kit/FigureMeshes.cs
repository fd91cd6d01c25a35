using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>One mesh for each joint of a figure's body, as <see cref="FigureSkeleton"/> hangs them.</summary>
public sealed record FigureMeshes(
    Mesh Hips,
    Mesh Torso,
    Mesh Head,
    Mesh UpperArmL,
    Mesh UpperArmR,
    Mesh ForearmL,
    Mesh ForearmR,
    Mesh Thigh,
    Mesh Shin);
