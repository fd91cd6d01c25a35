using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fasl.Engine.Physics;

/// <summary>An upright capsule the game moves by displacements: it collides with solid colliders, slides along them, climbs steps and knows when it stands on ground.</summary>
/// <remarks>
/// The capsule never turns with its object and keeps a static body of its own (triggers see it, dynamic bodies bump into it).
/// A move goes up (the upward part, or the step offset while walking), across (sliding along walls and up walkable slopes),
/// then down (the downward part, plus the step taken), each in up to five sweeps that keep the skin width as a gap.
/// </remarks>
public sealed class CharacterMover : Collider
{
    private const int MaxSweeps = 5;
    private const float MinRadius = 1e-3f;
    private const float GroundProbe = 0.05f;

    private float _radius = 0.35f;
    private float _height = 1.8f;
    private Vector3 _center = new(0, 0.9f, 0);
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.02f;
    private float _fitRadius;
    private float _fitLength;
    private MoverQueries? _queries;
    private bool _toldDisabled;
    private bool _toldBadMotion;

    // The running move's state.
    private CollisionFlags _flags;
    private bool _grounded;
    private bool _stepRefused;
    private float _cosLimit;
    private float _stepTop;

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    /// <summary>The capsule's radius (before scale; the larger of the object's X and Z scales applies).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Runtime.Log.Error($"CharacterMover on '{Name}': radius {value} is not a positive number; keeping {_radius}.");
                return;
            }
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The capsule's full height, caps included (before scale); below twice the radius it is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Runtime.Log.Error($"CharacterMover on '{Name}': height {value} is not a positive number; keeping {_height}.");
                return;
            }
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The capsule's centre in the object's own space: scaled with the object, never turned with it.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z))
            {
                Runtime.Log.Error($"CharacterMover on '{Name}': centre {value} is not finite; keeping {_center}.");
                return;
            }
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The tallest ledge, measured from the capsule's bottom, the capsule steps up onto while moving across.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value))
            {
                Runtime.Log.Error($"CharacterMover on '{Name}': step offset {value} is not a number of 0 or more; keeping {_stepOffset}.");
                return;
            }
            _stepOffset = value;
        }
    }

    /// <summary>The steepest slope, in degrees (0 to 90), that counts as ground; steeper ones are walls.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0 && value <= 90))
            {
                Runtime.Log.Error($"CharacterMover on '{Name}': slope limit {value} is not between 0 and 90 degrees; keeping {_slopeLimit}.");
                return;
            }
            _slopeLimit = value;
        }
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value))
            {
                Runtime.Log.Error($"CharacterMover on '{Name}': skin width {value} is not a number of 0 or more; keeping {_skinWidth}.");
                return;
            }
            _skinWidth = value;
        }
    }

    /// <summary>The layers (bit i = layer i) whose solid colliders stop the capsule.</summary>
    public int CollisionMask { get; set; } = ~0;

    /// <summary>True when the last move ended standing on ground: its downward part met ground, or ground is just below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags LastCollision { get; private set; }

    /// <summary>Moves the object by the displacement, stopping at and sliding along solid colliders; returns what it touched.</summary>
    /// <remarks>Does nothing on an inactive object; a disabled mover or a motion that is not finite is refused (logged once).</remarks>
    public CollisionFlags Move(Vector3 motion)
    {
        if (IsRemoved || !SceneObject.ActiveInHierarchy)
            return CollisionFlags.None;
        if (!Enabled)
        {
            if (!_toldDisabled)
                Runtime.Log.Warn($"CharacterMover on '{Name}': Move called while disabled; it stays where it is.");
            _toldDisabled = true;
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            if (!_toldBadMotion)
                Runtime.Log.Error($"CharacterMover on '{Name}': motion {motion} is not finite; it stays where it is.");
            _toldBadMotion = true;
            return CollisionFlags.None;
        }
        var physics = Runtime.Physics;
        if (!physics.PrepareMover(this))
            return CollisionFlags.None;
        _queries ??= new MoverQueries(this, physics.Tree);
        var shape = Shape!;
        var start = _queries.PushOut(shape, Transform.Position, _skinWidth);
        _cosLimit = MathF.Cos(_slopeLimit * (MathF.PI / 180f)) - 1e-4f;
        _stepTop = start.Y + shape.Translation.Y - ((CapsuleShape)shape.OriginalShape).Length * 0.5f - _fitRadius + _stepOffset + 1e-3f;
        var side = new Vector3(motion.X, 0, motion.Z);
        var stepping = _stepOffset > 0 && motion.Y <= 0 && side.LengthSquared() > 1e-12f;
        var end = Run(shape, start, motion, side, stepping ? _stepOffset : 0);
        // The step ended on a steep surface or a ledge too tall: the move goes again without it.
        if (_stepRefused)
            end = Run(shape, start, motion, side, 0);
        if (!_grounded && motion.Y <= 0)
            _grounded = ProbeGround(shape, end);
        if (_grounded)
            _flags |= CollisionFlags.Below;
        IsGrounded = _grounded;
        LastCollision = _flags;
        Place(end);
        return _flags;
    }

    internal override Vector3 LocalCenter => _center;

    internal override bool StaysUpright => true;

    internal override RigidBodyShape CreateInnerShape(Vector3 scale)
    {
        SizeFor(scale, out _fitRadius, out _fitLength);
        return new CapsuleShape(_fitRadius, _fitLength);
    }

    internal override bool FitInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        SizeFor(scale, out var radius, out var length);
        if (radius == _fitRadius && length == _fitLength)
            return false;
        var capsule = (CapsuleShape)inner;
        capsule.Radius = radius;
        capsule.Length = length;
        _fitRadius = radius;
        _fitLength = length;
        return true;
    }

    internal override bool Fits(RigidBodyShape inner) => inner is CapsuleShape;

    internal override void ForgetFit()
    {
        _fitRadius = 0;
        _fitLength = 0;
        // A copy must not query on behalf of the original.
        _queries = null;
    }

    private void SizeFor(Vector3 scale, out float radius, out float length)
    {
        radius = MathF.Max(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), MinRadius);
        length = MathF.Max(_height * MathF.Abs(scale.Y) - 2 * radius, 0);
    }

    // One try of the three passes from the start; a refused step shows in _stepRefused.
    private Vector3 Run(ColliderShape shape, Vector3 start, Vector3 motion, Vector3 side, float stepUp)
    {
        _flags = CollisionFlags.None;
        _grounded = false;
        _stepRefused = false;
        var stepping = stepUp > 0;
        var position = start;
        var up = MathF.Max(motion.Y, 0) + stepUp;
        if (up > 0)
            position = Sweep(shape, position, new Vector3(0, up, 0), Pass.Up, stepping);
        var risen = position.Y - start.Y;
        if (side != Vector3.Zero)
            position = Sweep(shape, position, side, Pass.Side, stepping);
        var down = MathF.Max(-motion.Y, 0) + (stepping ? risen : 0);
        if (down > 0)
            position = Sweep(shape, position, new Vector3(0, -down, 0), Pass.Down, stepping);
        return position;
    }

    // Up to five sweeps along the motion: each stops a skin short of the first solid, then slides (or stops) by the pass's rule.
    private Vector3 Sweep(ColliderShape shape, Vector3 position, Vector3 motion, Pass pass, bool stepping)
    {
        var queries = _queries!;
        var remaining = motion;
        var lastPlane = Vector3.Zero;
        for (var i = 0; i < MaxSweeps; i++)
        {
            var lengthSq = remaining.LengthSquared();
            if (lengthSq < 1e-12f)
                break;
            if (!queries.Sweep(shape, position, remaining, out var fraction, out var point, out var toward))
            {
                position += remaining;
                break;
            }
            if (toward == Vector3.Zero)
            {
                // Overlapping at the start (a body moved into the capsule): out first, then on.
                position = queries.PushOut(shape, position, _skinWidth);
                continue;
            }
            var length = MathF.Sqrt(lengthSq);
            var direction = remaining / length;
            // Back off so the gap along the normal is the skin; grazing hits back off less than that.
            var approach = MathF.Max(Vector3.Dot(direction, toward), 0.2f);
            var travel = Math.Clamp(fraction * length - _skinWidth / approach, 0, length);
            position += direction * travel;
            remaining = direction * (length - travel);
            var surface = -toward;
            Vector3 plane;
            if (pass == Pass.Up)
            {
                if (!stepping)
                    _flags |= CollisionFlags.Above;
                break;
            }
            if (pass == Pass.Down)
            {
                if (IsGround(point, toward))
                {
                    _grounded = point.Y <= _stepTop || !stepping;
                    _stepRefused = !_grounded;
                    break;
                }
                if (stepping)
                {
                    _stepRefused = true;
                    break;
                }
                plane = surface;
            }
            else if (surface.Y >= _cosLimit)
            {
                // A walkable slope: walk up along it.
                plane = surface;
            }
            else
            {
                // A wall, or a slope too steep: it stops the motion across only, never lifts the capsule.
                _flags |= CollisionFlags.Sides;
                plane = new Vector3(surface.X, 0, surface.Z);
                if (plane.LengthSquared() < 1e-8f)
                    break;
                plane = Vector3.Normalize(plane);
            }
            remaining -= plane * MathF.Min(Vector3.Dot(remaining, plane), 0);
            // Into the previous surface again: only the crease between the two is left.
            if (lastPlane != Vector3.Zero && Vector3.Dot(remaining, lastPlane) < -1e-6f)
            {
                var crease = Vector3.Cross(lastPlane, plane);
                var creaseSq = crease.LengthSquared();
                if (creaseSq < 1e-8f)
                    break;
                crease /= MathF.Sqrt(creaseSq);
                remaining = crease * Vector3.Dot(remaining, crease);
            }
            // Never bounce back against the asked direction.
            if (Vector3.Dot(remaining, motion) <= 0)
                break;
            lastPlane = plane;
        }
        return position;
    }

    // Ground: a walkable contact, or a ledge's edge whose top face is walkable (the contact normal on an edge is tilted).
    private bool IsGround(Vector3 point, Vector3 toward)
    {
        if (-toward.Y >= _cosLimit)
            return true;
        if (toward.Y >= 0)
            return false;
        var across = new Vector3(toward.X, 0, toward.Z);
        var acrossLength = across.Length();
        var nudge = acrossLength > 1e-6f ? across * (0.005f / acrossLength) : Vector3.Zero;
        return _queries!.SurfaceBelow(point, nudge, out var normal) && normal.Y >= _cosLimit;
    }

    private bool ProbeGround(ColliderShape shape, Vector3 position)
    {
        var probe = new Vector3(0, -(_skinWidth + GroundProbe), 0);
        return _queries!.Sweep(shape, position, probe, out _, out var point, out var toward)
            && toward != Vector3.Zero && IsGround(point, toward);
    }

    // The object, its body and the tree's box all take the new pose at once, so later queries and triggers see it.
    private void Place(Vector3 position)
    {
        var t = Transform;
        if (position != t.Position)
            t.Position = position;
        if (Body is { } body)
        {
            var p = position.ToJitter();
            if (!body.Position.Equals(p))
                body.Position = p;
        }
        PoseVersion = t.Version;
    }
}
