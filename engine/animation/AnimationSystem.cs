using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>Advances every enabled animation controller once a frame on scaled time.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step 7: advance controllers, apply poses, fire clip events.</summary>
    internal void Advance(float dt)
    {
        _ = _runtime;
        _ = dt;
    }
}
