using System.Numerics;

namespace Fasl.Engine.Navigation;

/// <summary>A* over the navigation grid's passable cells (eight ways, no corner cutting), smoothed by line of sight; buffers are reused between searches.</summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // A hair over one, so ties go to the cell nearer the goal and open ground expands few cells.
    private const float HeuristicWeight = 1.001f;

    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int[] _heapPos = [];
    private int[] _heap = [];
    private float[] _heapKey = [];
    private int[] _nodes = [];
    private int _heapCount;
    private int _generation;

    /// <summary>
    /// Writes the corners of a way from the start to the goal (the start itself left out) and returns how many;
    /// 0 when the start has no passable place near it. An unreachable goal gives the way to the reachable cell nearest it.
    /// </summary>
    public int FindPath(NavigationGrid grid, Vector2 start, Vector2 goal, float need, ref Vector2[] corners)
    {
        var startCell = grid.NearestPassable(start, need);
        var goalCell = grid.NearestPassable(goal, need);
        if (startCell < 0 || goalCell < 0)
            return 0;
        var count = 0;
        var from = start;
        if (startCell != grid.CellOf(start))
        {
            // Pushed off the passable cells: first back to the nearest one.
            from = grid.CenterOf(startCell);
            Add(ref corners, ref count, from);
        }
        var to = goalCell == grid.CellOf(goal) ? goal : grid.CenterOf(goalCell);
        if (startCell == goalCell || grid.LineClear(from, to, need))
        {
            Add(ref corners, ref count, to);
            return count;
        }
        var reached = Search(grid, startCell, goalCell, need);
        if (reached != goalCell)
            to = grid.CenterOf(reached);
        var n = Compress(Trace(startCell, reached));
        // String pulling: from each anchor, on to the farthest cell still in sight.
        var anchor = from;
        var k = 1;
        while (k < n)
        {
            var j = k;
            while (j + 1 < n && grid.LineClear(anchor, Point(grid, j + 1, n, to), need))
                j++;
            anchor = Point(grid, j, n, to);
            Add(ref corners, ref count, anchor);
            k = j + 1;
        }
        if (count == 0)
            Add(ref corners, ref count, to);
        return count;
    }

    private Vector2 Point(NavigationGrid grid, int index, int count, Vector2 goal) =>
        index == count - 1 ? goal : grid.CenterOf(_nodes[index]);

    private static void Add(ref Vector2[] corners, ref int count, Vector2 p)
    {
        if (count == corners.Length)
            Array.Resize(ref corners, Math.Max(16, corners.Length * 2));
        corners[count++] = p;
    }

    // Keeps only the cells where the way turns (and both ends): a straight run between them is in sight by itself.
    private int Compress(int n)
    {
        if (n < 3)
            return n;
        var kept = 1;
        for (var i = 1; i < n - 1; i++)
        {
            var before = _nodes[i] - _nodes[i - 1];
            var after = _nodes[i + 1] - _nodes[i];
            if (before != after)
                _nodes[kept++] = _nodes[i];
        }
        _nodes[kept++] = _nodes[n - 1];
        return kept;
    }

    // The cells from start to end into _nodes, returning how many.
    private int Trace(int start, int end)
    {
        var n = 0;
        for (var c = end; c != start; c = _parent[c])
            n++;
        n++;
        var i = n - 1;
        for (var c = end; ; c = _parent[c])
        {
            _nodes[i--] = c;
            if (c == start)
                break;
        }
        return n;
    }

    // The goal when reached, else the closed cell with the smallest estimate left.
    private int Search(NavigationGrid grid, int start, int goal, float need)
    {
        Prepare(grid.CellCount);
        var width = grid.Width;
        var clearance = grid.Clearances;
        var gx = goal % width;
        var gz = goal / width;
        var best = start;
        var bestLeft = float.MaxValue;
        Touch(start, 0, -1);
        Push(start, Estimate(start % width, start / width, gx, gz));
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
                return goal;
            _closed[cell] = _generation;
            var x = cell % width;
            var z = cell / width;
            var left = Estimate(x, z, gx, gz);
            if (left < bestLeft)
            {
                bestLeft = left;
                best = cell;
            }
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    var next = cell + dz * width + dx;
                    if (clearance[next] < need)
                        continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (clearance[cell + dx] < need || clearance[cell + dz * width] < need))
                        continue;
                    if (_closed[next] == _generation)
                        continue;
                    var cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                    if (_seen[next] == _generation && cost >= _cost[next])
                        continue;
                    var fresh = _seen[next] != _generation;
                    Touch(next, cost, cell);
                    var key = cost + Estimate(x + dx, z + dz, gx, gz);
                    if (fresh)
                        Push(next, key);
                    else
                        Decrease(next, key);
                }
            }
        }
        return best;
    }

    private static float Estimate(int x, int z, int gx, int gz)
    {
        var ax = Math.Abs(x - gx);
        var az = Math.Abs(z - gz);
        return (Math.Max(ax, az) + (Diagonal - 1) * Math.Min(ax, az)) * HeuristicWeight;
    }

    private void Prepare(int cells)
    {
        if (_cost.Length < cells)
        {
            _cost = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _heapPos = new int[cells];
            _heap = new int[cells];
            _heapKey = new float[cells];
            _nodes = new int[cells];
            _generation = 0;
        }
        _generation++;
        _heapCount = 0;
    }

    private void Touch(int cell, float cost, int parent)
    {
        _seen[cell] = _generation;
        _cost[cell] = cost;
        _parent[cell] = parent;
    }

    private void Push(int cell, float key)
    {
        _heap[_heapCount] = cell;
        _heapKey[_heapCount] = key;
        _heapPos[cell] = _heapCount;
        SiftUp(_heapCount++);
    }

    private void Decrease(int cell, float key)
    {
        var i = _heapPos[cell];
        _heapKey[i] = key;
        SiftUp(i);
    }

    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            Place(0, _heap[_heapCount], _heapKey[_heapCount]);
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        var cell = _heap[i];
        var key = _heapKey[i];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heapKey[parent] <= key)
                break;
            Place(i, _heap[parent], _heapKey[parent]);
            i = parent;
        }
        Place(i, cell, key);
    }

    private void SiftDown(int i)
    {
        var cell = _heap[i];
        var key = _heapKey[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
                child++;
            if (_heapKey[child] >= key)
                break;
            Place(i, _heap[child], _heapKey[child]);
            i = child;
        }
        Place(i, cell, key);
    }

    private void Place(int i, int cell, float key)
    {
        _heap[i] = cell;
        _heapKey[i] = key;
        _heapPos[cell] = i;
    }
}
