using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Navigation;

/// <summary>The scene's navigation mesh, built from its walkable surfaces and static obstacles, and the agents that walk on it.</summary>
/// <remarks>
/// The mesh is a grid of quarter-unit cells over the surfaces' union (coarser only past a million cells). Each cell keeps
/// the height of the highest surface over it and its clearance: the distance to the nearest obstacle footprint or ground
/// edge, exact up to a little over two units. An agent walks the cells whose clearance is at least its radius plus half a
/// cell, so one grid serves every radius. Obstacles lower than 5 cm above a cell's ground, or starting 2 units above it,
/// leave it free. The mesh is rebuilt, lazily before the next agent step or query, whenever an enabled surface or obstacle
/// comes or goes, or when <see cref="MarkChanged"/> says one has moved.
/// </remarks>
public sealed class NavigationSystem
{
    private readonly List<NavigationAgent> _agents = [];
    private readonly List<NavigationSurface> _surfaces = [];
    private readonly List<NavigationObstacle> _obstacles = [];
    private readonly NavigationGrid _grid = new();
    private readonly GridPathfinder _pathfinder = new();
    private Vector2[] _scratch = new Vector2[32];
    private bool _dirty = true;

    internal NavigationSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Agents walking now, in creation order.</summary>
    public IReadOnlyList<NavigationAgent> Agents => _agents;

    /// <summary>How many times the mesh has been built; it grows on each rebuild.</summary>
    public int BuildCount { get; private set; }

    /// <summary>The mesh's cell size (coarser than the usual quarter unit only for very large ground).</summary>
    public float CellSize
    {
        get
        {
            EnsureBuilt();
            return _grid.CellSize;
        }
    }

    internal NavigationGrid Grid
    {
        get
        {
            EnsureBuilt();
            return _grid;
        }
    }

    internal GridPathfinder Pathfinder => _pathfinder;

    /// <summary>The height of the walkable ground under the point; false off the surfaces.</summary>
    public bool TryGetHeight(Vector3 point, out float height) => Grid.TryHeight(Flat(point), out height);

    /// <summary>True when an agent of the radius may stand at the point.</summary>
    public bool IsWalkable(Vector3 point, float radius)
    {
        var grid = Grid;
        return grid.Passable(grid.CellOf(Flat(point)), grid.NeedFor(radius));
    }

    /// <summary>The walkable point nearest the given one for an agent of the radius, on the ground's height; false when the mesh has none.</summary>
    public bool TryGetNearestPoint(Vector3 point, float radius, out Vector3 nearest)
    {
        var grid = Grid;
        var flat = Flat(point);
        var cell = grid.NearestPassable(flat, grid.NeedFor(radius));
        if (cell < 0)
        {
            nearest = point;
            return false;
        }
        var p = cell == grid.CellOf(flat) ? flat : grid.CenterOf(cell);
        nearest = new Vector3(p.X, grid.HeightOf(cell), p.Y);
        return true;
    }

    /// <summary>
    /// Fills the corners of the way an agent of the radius would walk, from the start's nearest walkable point to the end's
    /// (the start first); false, with the list left empty, when either has no walkable point.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, float radius, List<Vector3> corners)
    {
        corners.Clear();
        if (!TryGetNearestPoint(from, radius, out var start) || !TryGetNearestPoint(to, radius, out var end))
            return false;
        var count = _pathfinder.FindPath(_grid, Flat(start), Flat(end), _grid.NeedFor(radius), ref _scratch);
        corners.Add(start);
        for (var i = 0; i < count; i++)
            corners.Add(On(_scratch[i]));
        return count > 0;
    }

    /// <summary>Asks for a rebuild before the next agent step or query, after a surface or obstacle was moved, turned or resized.</summary>
    public void MarkChanged() => _dirty = true;

    internal void Register(NavigationAgent agent) => _agents.Add(agent);

    internal void Unregister(NavigationAgent agent) => _agents.Remove(agent);

    internal void Register(NavigationSurface surface) => Add(_surfaces, surface);

    internal void Unregister(NavigationSurface surface) => Drop(_surfaces, surface);

    internal void Register(NavigationObstacle obstacle) => Add(_obstacles, obstacle);

    internal void Unregister(NavigationObstacle obstacle) => Drop(_obstacles, obstacle);

    /// <summary>A point on the ground plane lifted to the ground's height there (kept as is off the surfaces).</summary>
    internal Vector3 On(Vector2 p) => new(p.X, _grid.TryHeight(p, out var h) ? h : 0, p.Y);

    internal static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    internal void EnsureBuilt()
    {
        if (!_dirty)
            return;
        _dirty = false;
        _grid.Build(_surfaces, _obstacles, Runtime.Log);
        BuildCount++;
    }

    private void Add<T>(List<T> list, T item)
    {
        if (list.Contains(item))
            return;
        list.Add(item);
        _dirty = true;
    }

    private void Drop<T>(List<T> list, T item)
    {
        if (list.Remove(item))
            _dirty = true;
    }
}
