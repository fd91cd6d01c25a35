using Fasl.Engine.Core;

namespace Fasl.Engine.Navigation;

/// <summary>The scene's navigation mesh, built from its walkable surfaces and static obstacles, and the agents that walk on it.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavigationAgent> _agents = [];

    internal NavigationSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Agents walking now, in creation order.</summary>
    public IReadOnlyList<NavigationAgent> Agents => _agents;

    internal void Register(NavigationAgent agent) => _agents.Add(agent);

    internal void Unregister(NavigationAgent agent) => _agents.Remove(agent);

    internal void Register(NavigationSurface surface) { }

    internal void Unregister(NavigationSurface surface) { }

    internal void Register(NavigationObstacle obstacle) { }

    internal void Unregister(NavigationObstacle obstacle) { }
}
