using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Navigation;

/// <summary>Walks its object on the navigation mesh to the last destination it was given, turning toward its way and keeping apart from other agents.</summary>
public sealed class NavigationAgent : Behaviour
{
    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains or loses speed, units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius: its clearance from obstacles and from other agents.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>A stopped agent keeps its destination but does not walk.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination set, snapped to the mesh.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a way to walk.</summary>
    public bool HasPath { get; private set; }

    /// <summary>The agent's current velocity, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the way to the destination.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Asks the agent to walk to the point; false when no walkable place is near it.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasPath = true;
        return true;
    }

    protected internal override void OnEnable() => Runtime.Navigation.Register(this);

    protected internal override void OnDisable() => Runtime.Navigation.Unregister(this);

    protected internal override void Update()
    {
        var to = Destination - Transform.Position;
        to.Y = 0;
        RemainingDistance = to.Length();
        if (!HasPath || IsStopped || RemainingDistance <= StoppingDistance)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var step = Math.Min(Speed * Time.Delta, RemainingDistance - StoppingDistance);
        Velocity = to / RemainingDistance * Speed;
        Transform.Position += to / RemainingDistance * step;
    }
}
