namespace Fasl.Engine.Physics;

/// <summary>Shapes of colliders that left the world, handed to the next collider of the same kind that joins.</summary>
internal sealed class SpareShapes
{
    private readonly List<ColliderShape> _shapes = [];

    public void Put(ColliderShape shape) => _shapes.Add(shape);

    /// <summary>The latest spare the collider can wear, now its own; null when there is none.</summary>
    public ColliderShape? Take(Collider c)
    {
        for (var i = _shapes.Count - 1; i >= 0; i--)
        {
            var shape = _shapes[i];
            if (!c.Fits(shape.OriginalShape))
                continue;
            _shapes.RemoveAt(i);
            shape.Collider = c;
            return shape;
        }
        return null;
    }
}
