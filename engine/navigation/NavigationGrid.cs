using System.Numerics;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Navigation;

/// <summary>
/// The navigation mesh as a fine grid over the surfaces' union: each cell has the height of the highest surface over
/// its centre (NaN when none) and its clearance, the distance to the nearest obstacle or surface edge (capped).
/// </summary>
internal sealed class NavigationGrid
{
    /// <summary>The cell size the grid starts with; larger ground coarsens it to stay within <see cref="MaxCells"/>.</summary>
    public const float FineCell = 0.25f;

    /// <summary>More cells than this and the grid doubles its cell size.</summary>
    public const int MaxCells = 1 << 20;

    /// <summary>Obstacles whose box starts this far above a cell's ground pass over the agents walking there.</summary>
    public const float HeadRoom = 2f;

    // Obstacles no taller than this above the ground are walked over.
    private const float GroundSkin = 0.05f;

    private readonly List<ObstacleFootprint> _footprints = [];
    private float[] _height = [];
    private float[] _clearance = [];

    public float CellSize { get; private set; } = FineCell;

    /// <summary>Clearances are exact up to this distance and capped there.</summary>
    public float MaxClearance => 2f + CellSize;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public int CellCount => Width * Depth;

    public Vector2 Origin { get; private set; }

    public bool IsEmpty => CellCount == 0;

    public void Build(List<NavigationSurface> surfaces, List<NavigationObstacle> obstacles, Log log)
    {
        Width = Depth = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        foreach (var s in surfaces)
        {
            if (!SurfaceQuad(s, log, out var c, out var u, out var v))
                continue;
            var extent = Vector2.Abs(u) + Vector2.Abs(v);
            min = Vector2.Min(min, c - extent);
            max = Vector2.Max(max, c + extent);
            any = true;
        }
        if (!any)
            return;

        CellSize = FineCell;
        while (true)
        {
            // One spare cell round the edge, so the ground's border has off-mesh cells next to it.
            var w = Math.Ceiling((double)(max.X - min.X) / CellSize) + 2;
            var d = Math.Ceiling((double)(max.Y - min.Y) / CellSize) + 2;
            if (w * d <= MaxCells)
            {
                Width = (int)w;
                Depth = (int)d;
                break;
            }
            CellSize *= 2;
        }
        if (CellSize > FineCell)
            log.Warn($"Navigation: the walkable ground spans {max.X - min.X:0}×{max.Y - min.Y:0}; its grid uses {CellSize:0.##} cells instead of {FineCell}.");
        Origin = min - new Vector2(CellSize);
        if (_height.Length < CellCount)
        {
            _height = new float[CellCount];
            _clearance = new float[CellCount];
        }
        Array.Fill(_height, float.NaN, 0, CellCount);

        foreach (var s in surfaces)
        {
            if (SurfaceQuad(s, null, out var c, out var u, out var v))
                RasterSurface(c, u, v, s.Transform.Position.Y);
        }
        for (var i = 0; i < CellCount; i++)
            _clearance[i] = float.IsNaN(_height[i]) ? 0 : MaxClearance;
        StampEdges();
        StampObstacles(obstacles, log);
    }

    public int CellOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    public Vector2 CenterOf(int cell) =>
        Origin + new Vector2((cell % Width + 0.5f) * CellSize, (cell / Width + 0.5f) * CellSize);

    public float HeightOf(int cell) => _height[cell];

    /// <summary>The ground height under the point; false off the surfaces.</summary>
    public bool TryHeight(Vector2 p, out float height)
    {
        var cell = CellOf(p);
        height = cell < 0 ? float.NaN : _height[cell];
        return !float.IsNaN(height);
    }

    /// <summary>Clearance an agent of this radius needs at a cell centre so every point it walks through keeps about its radius.</summary>
    public float NeedFor(float radius) => MathF.Min(MathF.Max(radius, 0) + CellSize * 0.5f, MaxClearance);

    public bool Passable(int x, int z, float need) =>
        x >= 0 && z >= 0 && x < Width && z < Depth && _clearance[z * Width + x] >= need;

    public bool Passable(int cell, float need) => cell >= 0 && _clearance[cell] >= need;

    /// <summary>Clearance by cell index. The off-mesh ring round the grid is never passable, so a passable cell's eight neighbours are all in range.</summary>
    public float[] Clearances => _clearance;

    /// <summary>Clearance at a point, interpolated between the four nearest cell centres.</summary>
    public float ClearanceAt(Vector2 p)
    {
        var gx = (p.X - Origin.X) / CellSize - 0.5f;
        var gz = (p.Y - Origin.Y) / CellSize - 0.5f;
        var x0 = (int)MathF.Floor(gx);
        var z0 = (int)MathF.Floor(gz);
        var fx = gx - x0;
        var fz = gz - z0;
        var a = Raw(x0, z0) + (Raw(x0 + 1, z0) - Raw(x0, z0)) * fx;
        var b = Raw(x0, z0 + 1) + (Raw(x0 + 1, z0 + 1) - Raw(x0, z0 + 1)) * fx;
        return a + (b - a) * fz;
    }

    /// <summary>The passable cell whose centre is nearest the point (-1 when there is none).</summary>
    public int NearestPassable(Vector2 p, float need)
    {
        if (IsEmpty)
            return -1;
        var own = CellOf(p);
        if (Passable(own, need))
            return own;
        var cx = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((p.Y - Origin.Y) / CellSize), 0, Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(Width, Depth);
        for (var k = 0; k <= rings; k++)
        {
            // Every cell of ring k is at least (k - 1) cells from the point.
            var nearest = (k - 1) * CellSize;
            if (best >= 0 && nearest * nearest > bestDistance)
                break;
            for (var dz = -k; dz <= k; dz++)
            {
                var edge = dz == -k || dz == k;
                for (var dx = -k; dx <= k; dx += edge ? 1 : 2 * k)
                {
                    var x = cx + dx;
                    var z = cz + dz;
                    if (!Passable(x, z, need))
                        continue;
                    var cell = z * Width + x;
                    var dist = Vector2.DistanceSquared(CenterOf(cell), p);
                    if (dist < bestDistance)
                    {
                        bestDistance = dist;
                        best = cell;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>True when every cell the segment touches is passable (both sides where it crosses a cell corner).</summary>
    public bool LineClear(Vector2 a, Vector2 b, float need)
    {
        var gx = (a.X - Origin.X) / CellSize;
        var gz = (a.Y - Origin.Y) / CellSize;
        var ex = (b.X - Origin.X) / CellSize;
        var ez = (b.Y - Origin.Y) / CellSize;
        var x = (int)MathF.Floor(gx);
        var z = (int)MathF.Floor(gz);
        var endX = (int)MathF.Floor(ex);
        var endZ = (int)MathF.Floor(ez);
        if (!Passable(x, z, need) || !Passable(endX, endZ, need))
            return false;
        var dx = ex - gx;
        var dz = ez - gz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx == 0 ? float.MaxValue : 1f / MathF.Abs(dx);
        var deltaZ = dz == 0 ? float.MaxValue : 1f / MathF.Abs(dz);
        var nextX = dx == 0 ? float.MaxValue : (dx > 0 ? x + 1 - gx : gx - x) * deltaX;
        var nextZ = dz == 0 ? float.MaxValue : (dz > 0 ? z + 1 - gz : gz - z) * deltaZ;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0 && (x != endX || z != endZ))
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!Passable(x + stepX, z, need) || !Passable(x, z + stepZ, need))
                    return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }
            if (!Passable(x, z, need))
                return false;
        }
        return true;
    }

    private float Raw(int x, int z) =>
        x < 0 || z < 0 || x >= Width || z >= Depth ? 0 : _clearance[z * Width + x];

    // The surface's centre and half axes on the ground plane; false (with a log line when given one) for a bad size.
    private static bool SurfaceQuad(NavigationSurface s, Log? log, out Vector2 center, out Vector2 u, out Vector2 v)
    {
        var world = s.Transform.LocalToWorld;
        var c = world.Translation;
        var ux = Vector3.TransformNormal(new Vector3(s.Size.X * 0.5f, 0, 0), world);
        var vz = Vector3.TransformNormal(new Vector3(0, 0, s.Size.Y * 0.5f), world);
        center = new Vector2(c.X, c.Z);
        u = new Vector2(ux.X, ux.Z);
        v = new Vector2(vz.X, vz.Z);
        var area = MathF.Abs(u.X * v.Y - u.Y * v.X);
        var ok = s.Size.X > 0 && s.Size.Y > 0 && area > 1e-6f && float.IsFinite(area) && float.IsFinite(c.X + c.Y + c.Z);
        if (!ok)
            log?.Warn($"Navigation: surface '{s.SceneObject.Name}' has no walkable area (size {s.Size}); it is left out.");
        return ok;
    }

    private void RasterSurface(Vector2 c, Vector2 u, Vector2 v, float y)
    {
        var extent = Vector2.Abs(u) + Vector2.Abs(v);
        ClampedRange(c - extent, c + extent, out var x0, out var z0, out var x1, out var z1);
        var det = u.X * v.Y - u.Y * v.X;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * Width + x;
                var d = CenterOf(cell) - c;
                // The centre in the quad's own axes, each in -1..1 inside.
                var a = (d.X * v.Y - d.Y * v.X) / det;
                var b = (u.X * d.Y - u.Y * d.X) / det;
                if (MathF.Abs(a) > 1 || MathF.Abs(b) > 1)
                    continue;
                if (float.IsNaN(_height[cell]) || y > _height[cell])
                    _height[cell] = y;
            }
        }
    }

    private void StampEdges()
    {
        var reach = (int)MathF.Ceiling(MaxClearance / CellSize);
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!float.IsNaN(_height[z * Width + x]) || !TouchesGround(x, z))
                    continue;
                for (var dz = -reach; dz <= reach; dz++)
                {
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var nx = x + dx;
                        var nz = z + dz;
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                            continue;
                        // Distance from this centre to the off-mesh cell's square.
                        var ox = MathF.Max(0, (MathF.Abs(dx) - 0.5f) * CellSize);
                        var oz = MathF.Max(0, (MathF.Abs(dz) - 0.5f) * CellSize);
                        var i = nz * Width + nx;
                        _clearance[i] = MathF.Min(_clearance[i], MathF.Sqrt(ox * ox + oz * oz));
                    }
                }
            }
        }
    }

    private bool TouchesGround(int x, int z)
    {
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < Width && nz < Depth && !float.IsNaN(_height[nz * Width + nx]))
                    return true;
            }
        }
        return false;
    }

    private void StampObstacles(List<NavigationObstacle> obstacles, Log log)
    {
        while (_footprints.Count < obstacles.Count)
            _footprints.Add(new ObstacleFootprint());
        for (var o = 0; o < obstacles.Count; o++)
        {
            var obstacle = obstacles[o];
            var fp = _footprints[o];
            fp.Set(obstacle.Transform.LocalToWorld, obstacle.Center, obstacle.Size);
            if (!float.IsFinite(fp.Min.X + fp.Min.Y + fp.Max.X + fp.Max.Y + fp.Bottom + fp.Top))
            {
                log.Warn($"Navigation: obstacle '{obstacle.SceneObject.Name}' has no finite box (size {obstacle.Size}); it is left out.");
                continue;
            }
            var pad = new Vector2(MaxClearance);
            ClampedRange(fp.Min - pad, fp.Max + pad, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cell = z * Width + x;
                    var ground = _height[cell];
                    if (float.IsNaN(ground) || fp.Top <= ground + GroundSkin || fp.Bottom >= ground + HeadRoom)
                        continue;
                    _clearance[cell] = MathF.Min(_clearance[cell], fp.DistanceTo(CenterOf(cell)));
                }
            }
        }
    }

    private void ClampedRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - Origin.X) / CellSize), 0, Width - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Y - Origin.Y) / CellSize), 0, Depth - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - Origin.X) / CellSize), 0, Width - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Y - Origin.Y) / CellSize), 0, Depth - 1);
    }
}
