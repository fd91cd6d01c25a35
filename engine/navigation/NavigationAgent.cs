using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Navigation;

/// <summary>Walks its object on the navigation mesh to the last destination it was given, turning toward its way and keeping apart from other agents.</summary>
/// <remarks>
/// Each Update (scaled time; a paused game holds it still): plan again when the mesh was rebuilt or the agent was pushed
/// off its way, walk the way's corners at a speed that rises and falls by Acceleration, give way to agents it touches and
/// step out of any it overlaps (never into an obstacle), stand on the ground's height, turn toward the velocity.
/// An agent touching one that has settled at the same destination, nearer to it, settles too, so a crowd gathers round.
/// </remarks>
public sealed class NavigationAgent : Behaviour
{
    /// <summary>A destination that moves less than this from where the way was planned to, and stays in sight of the way's last corner, shifts the way's end instead of planning anew.</summary>
    public const float RepathDistance = 1f;

    /// <summary>An agent pushed farther than this off its way plans a new one.</summary>
    public const float StrayDistance = 0.75f;

    // Closer than this to the stopping point counts as arrived.
    private const float ArriveSlack = 1e-3f;

    private Vector2[] _corners = new Vector2[16];
    private int _cornerCount;
    private int _next;
    private Vector2 _segmentStart;
    private Vector3 _requested;
    private Vector2 _plannedTarget;
    private bool _hasDestination;
    private bool _replan;
    private bool _reachesTarget;
    private int _planBuild = -1;
    private float _speed;
    private bool _warnedOffMesh;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains or loses speed, units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops this far from its destination, measured along its way.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius: its clearance from obstacles and from other agents.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>A stopped agent keeps its destination but does not walk.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination set, snapped to the mesh.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a way to walk (it stays true on arrival).</summary>
    public bool HasPath { get; private set; }

    /// <summary>The agent's current velocity on the ground plane, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the way to the destination (infinite while a destination has no way to it).</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Arrived, or held by agents settled round the same destination.</summary>
    internal bool IsSettled { get; private set; }

    /// <summary>Asks the agent to walk to the point; false (the old destination kept) when no walkable place is near it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Runtime.Navigation.TryGetNearestPoint(target, Radius, out var snapped))
            return false;
        _requested = target;
        Destination = snapped;
        _hasDestination = true;
        var end = NavigationSystem.Flat(snapped);
        var here = NavigationSystem.Flat(Transform.Position);
        if (CanShiftEnd(end, here))
        {
            // A small move keeps the way and shifts its end.
            if (_next >= _cornerCount)
            {
                _next = _cornerCount - 1;
                _segmentStart = here;
            }
            _corners[_cornerCount - 1] = end;
            RemainingDistance = Remaining(here);
            return true;
        }
        _replan = true;
        if (Runtime.Navigation.Grid.TryHeight(here, out _))
            Plan(here);
        return true;
    }

    protected internal override void OnEnable() => Runtime.Navigation.Register(this);

    protected internal override void OnDisable()
    {
        Runtime.Navigation.Unregister(this);
        Velocity = Vector3.Zero;
        _speed = 0;
    }

    protected internal override void Update()
    {
        var dt = Time.Delta;
        if (dt <= 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var nav = Runtime.Navigation;
        var grid = nav.Grid;
        var start = NavigationSystem.Flat(Transform.Position);
        if (!grid.TryHeight(start, out _))
        {
            if (!_warnedOffMesh)
                Log.Warn($"Navigation: agent '{SceneObject.Name}' has no walkable surface under it at {Transform.Position}; it stays put.");
            _warnedOffMesh = true;
            Velocity = Vector3.Zero;
            _speed = 0;
            return;
        }
        _warnedOffMesh = false;
        if (_hasDestination && (_replan || _planBuild != nav.BuildCount))
            Replan(start);

        var walked = start;
        IsSettled = HasPath && !IsStopped && (Remaining(start) - StoppingDistance <= ArriveSlack || AgentSpacing.HeldByCrowd(this, start));
        if (HasPath && !IsStopped && !IsSettled)
        {
            walked = Walk(start, dt);
            if (!AgentSpacing.Allowed(grid, walked, start, MathF.Min(Radius, grid.MaxClearance) - grid.CellSize * 0.5f))
            {
                // Something the way did not foresee (the agent was pushed aside): stay, and plan again.
                walked = start;
                _speed = 0;
                _replan = true;
            }
        }
        else
        {
            _speed = 0;
        }
        var end = AgentSpacing.KeepApart(this, grid, AgentSpacing.Yield(this, start, walked), start);
        grid.TryHeight(end, out var ground);
        Transform.Position = new Vector3(end.X, ground, end.Y);

        var v = (end - start) / dt;
        Velocity = new Vector3(v.X, 0, v.Y);
        if (HasPath)
        {
            RemainingDistance = Remaining(end);
            if (_next < _cornerCount && DistanceToSegment(end, _segmentStart, _corners[_next]) > StrayDistance)
                _replan = true;
        }
        Turn(v, dt);
    }

    private void Replan(Vector2 from)
    {
        var nav = Runtime.Navigation;
        // A rebuilt mesh may have put the destination inside something new.
        if (_planBuild != nav.BuildCount && nav.TryGetNearestPoint(_requested, Radius, out var snapped))
            Destination = snapped;
        Plan(from);
    }

    private void Plan(Vector2 from)
    {
        var nav = Runtime.Navigation;
        var grid = nav.Grid;
        _cornerCount = nav.Pathfinder.FindPath(grid, from, NavigationSystem.Flat(Destination), grid.NeedFor(Radius), ref _corners);
        _next = 0;
        _segmentStart = from;
        _plannedTarget = NavigationSystem.Flat(Destination);
        _planBuild = nav.BuildCount;
        _replan = false;
        HasPath = _cornerCount > 0;
        _reachesTarget = HasPath && _corners[_cornerCount - 1] == _plannedTarget;
        RemainingDistance = HasPath ? Remaining(from) : float.PositiveInfinity;
    }

    private bool CanShiftEnd(Vector2 end, Vector2 here)
    {
        var nav = Runtime.Navigation;
        if (!HasPath || !_reachesTarget || _replan || _planBuild != nav.BuildCount
            || Vector2.Distance(end, _plannedTarget) > RepathDistance)
            return false;
        var from = _next >= _cornerCount - 1 ? here : _corners[_cornerCount - 2];
        var grid = nav.Grid;
        return grid.LineClear(from, end, grid.NeedFor(Radius));
    }

    // Along the way by this frame's step, speeding up to Speed and slowing so as to halt at the stopping distance.
    private Vector2 Walk(Vector2 from, float dt)
    {
        var left = Remaining(from) - StoppingDistance;
        if (left <= ArriveSlack)
        {
            _speed = 0;
            return from;
        }
        var top = MathF.Max(Speed, 0);
        if (Acceleration > 0)
        {
            var desired = MathF.Min(top, MathF.Sqrt(2 * Acceleration * left));
            _speed = MathUtil.MoveTowards(_speed, desired, Acceleration * dt);
        }
        else
        {
            _speed = top;
        }
        var step = MathF.Min(_speed * dt, left);
        var p = from;
        while (step > 0 && _next < _cornerCount)
        {
            var corner = _corners[_next];
            var d = Vector2.Distance(p, corner);
            if (d <= step)
            {
                p = corner;
                step -= d;
                _segmentStart = corner;
                _next++;
            }
            else
            {
                p += (corner - p) * (step / d);
                step = 0;
            }
        }
        return p;
    }

    private float Remaining(Vector2 from)
    {
        if (_next >= _cornerCount)
            return 0;
        var total = Vector2.Distance(from, _corners[_next]);
        for (var i = _next + 1; i < _cornerCount; i++)
            total += Vector2.Distance(_corners[i - 1], _corners[i]);
        return total;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    // Yaw toward the velocity, at most AngularSpeed degrees per second; the small nudges of a settled crowd turn nothing.
    private void Turn(Vector2 velocity, float dt)
    {
        if (velocity.LengthSquared() < 0.01f)
            return;
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var target = MathF.Atan2(velocity.X, velocity.Y) * MathUtil.Rad2Deg;
        var delta = MathUtil.Wrap360(target - yaw + 180f) - 180f;
        var most = MathF.Abs(AngularSpeed) * dt;
        var turn = Math.Clamp(delta, -most, most);
        if (MathF.Abs(turn) < 1e-4f)
            return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw + turn) * MathUtil.Deg2Rad);
    }
}
