using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Scenes.HorseRun;

/// <summary>Keeps its object level with a target along the course, at an offset; across it either fixed or with the target.</summary>
/// <remarks>Made after the horse, so it moves after the rider has, in the same frame.</remarks>
public sealed class Follow : Behaviour
{
    public SceneObject? Target;
    public Vector3 Offset;
    public bool Across;

    protected override void Update()
    {
        if (!Target.Alive())
            return;
        var t = Target!.Transform.Position;
        Transform.Position = new Vector3(Across ? t.X + Offset.X : Offset.X, Offset.Y, t.Z + Offset.Z);
    }
}
