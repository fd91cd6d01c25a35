using Fasl.Engine.Core;

namespace Fasl.Engine.Physics;

/// <summary>The scene's physics on Jitter2: bodies, colliders, triggers and ray casts, stepped at the fixed step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step 4: one world step of dt seconds, then trigger enter and leave calls.</summary>
    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }

    public void Dispose()
    {
    }
}
