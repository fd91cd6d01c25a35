using System.Numerics;

namespace Fasl.Engine.Navigation;

/// <summary>How an agent keeps apart from the others: giving way to those it touches, stepping out of overlaps, settling in a crowd.</summary>
internal static class AgentSpacing
{
    // Other agents more than this far above or below stand on other ground and are not kept apart from.
    private const float SameFloor = 1f;

    // Agents this much farther apart than their radii count as touching.
    private const float ContactSlack = 0.05f;

    // Touching an agent bound for the same place, nearer to it and settled there (or all but there): this one has
    // arrived as far as the crowd lets it.
    public static bool HeldByCrowd(NavigationAgent self, Vector2 at)
    {
        var agents = self.Runtime.Navigation.Agents;
        var goal = NavigationSystem.Flat(self.Destination);
        var mine = Vector2.Distance(at, goal);
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, self) || !other.HasPath)
                continue;
            var apart = self.Radius + other.Radius;
            var op = NavigationSystem.Flat(other.Transform.Position);
            var theirs = Vector2.Distance(op, goal);
            if (Vector2.Distance(op, at) < apart + ContactSlack
                && Vector2.Distance(NavigationSystem.Flat(other.Destination), goal) < apart
                && theirs < mine && (other.IsSettled || theirs < apart))
                return true;
        }
        return false;
    }

    // The walked step less its part heading into agents already touching: a crowd gathers round a point instead of pressing in.
    public static Vector2 Yield(NavigationAgent self, Vector2 start, Vector2 walked)
    {
        var step = walked - start;
        if (step == Vector2.Zero)
            return walked;
        var agents = self.Runtime.Navigation.Agents;
        var y = self.Transform.Position.Y;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, self))
                continue;
            var op = other.Transform.Position;
            var d = start - new Vector2(op.X, op.Z);
            var dist = d.Length();
            if (MathF.Abs(op.Y - y) > SameFloor || dist >= self.Radius + other.Radius + ContactSlack || dist < 1e-4f)
                continue;
            var n = d / dist;
            var into = Vector2.Dot(step, n);
            if (into < 0)
                step -= into * n;
        }
        return start + step;
    }

    // Steps out of every other agent it overlaps (others step out of it on their own turn), never into an obstacle;
    // when no way out is allowed it stays where the frame began.
    public static Vector2 KeepApart(NavigationAgent self, NavigationGrid grid, Vector2 from, Vector2 start)
    {
        var agents = self.Runtime.Navigation.Agents;
        var y = self.Transform.Position.Y;
        var p = from;
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var other = agents[i];
                if (ReferenceEquals(other, self))
                    continue;
                var op = other.Transform.Position;
                if (MathF.Abs(op.Y - y) > SameFloor)
                    continue;
                var apart = self.Radius + other.Radius;
                var d = p - new Vector2(op.X, op.Z);
                var dist = d.Length();
                if (dist >= apart)
                    continue;
                // Two agents on one spot part along a direction fixed by list order, so runs repeat.
                var n = dist > 1e-4f ? d / dist : Spread(i);
                p += n * (apart - dist);
            }
        }
        if (p == from)
            return from;
        var need = MathF.Min(self.Radius, grid.MaxClearance) - 0.02f;
        if (Allowed(grid, p, from, need))
            return p;
        // Slide along one axis when the full push would enter an obstacle.
        var alongX = new Vector2(p.X, from.Y);
        if (Allowed(grid, alongX, from, need))
            return alongX;
        var alongZ = new Vector2(from.X, p.Y);
        return Allowed(grid, alongZ, from, need) ? alongZ : start;
    }

    private static Vector2 Spread(int index)
    {
        var angle = index * 2.39996323f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    // On ground, and either clear by the given amount or no less clear than before.
    public static bool Allowed(NavigationGrid grid, Vector2 to, Vector2 from, float need)
    {
        if (!grid.TryHeight(to, out _))
            return false;
        var clearance = grid.ClearanceAt(to);
        return clearance >= need || clearance >= grid.ClearanceAt(from) - 1e-4f;
    }
}
