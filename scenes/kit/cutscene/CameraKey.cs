using System.Numerics;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Where the cutscene camera stands and what it looks at, <paramref name="At"/> being a share (0 to 1) of the cutscene's length.</summary>
public sealed record CameraKey(float At, Vector3 Position, Vector3 LookAt);
