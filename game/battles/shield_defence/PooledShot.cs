using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>
/// On a shot of the <see cref="ShotPool"/>: parked, it is still, unseen, silent and does nothing, its behaviours switched
/// off but for its body (so its overlaps end without a word, as a removal's would); taken again, it stands where it is
/// placed, its behaviours as a new copy's and started over.
/// </summary>
public sealed class PooledShot : Behaviour
{
    // The same tolerance as a delayed removal's, so a shot goes in the frame its removal would have.
    private const double Tolerance = 1e-5;

    // Every behaviour of the shot but this one, with whether a new copy has it on; the body stays in the world, as
    // making it again would make garbage.
    private readonly List<(Behaviour Part, bool On)> _parts = [];
    private readonly List<Behaviour> _found = [];
    private ShotPool? _pool;
    private SceneObject? _template;
    private double _parkAt = double.NaN;
    private bool _parkAfterStep;

    /// <summary>True while the shot waits in its pool.</summary>
    public bool Parked { get; private set; }

    // A shot made ahead is parked once a step has given its colliders their bodies, so its first launch makes none.
    protected override void PhysicsStep()
    {
        if (!_parkAfterStep)
            return;
        _parkAfterStep = false;
        ParkAfter(0);
    }

    protected override void Update()
    {
        if (!Parked && Time.Now + Tolerance >= _parkAt)
            Park();
    }

    /// <summary>Where the shot waits while parked.</summary>
    internal Vector3 ParkSpot { get; private set; }

    internal void ParkAfterFirstStep() => _parkAfterStep = true;

    internal void Pooled(ShotPool pool, SceneObject template, Vector3 parkSpot)
    {
        _pool = pool;
        _template = template;
        ParkSpot = parkSpot;
        SceneObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var b in _found)
        {
            if (b != this)
                _parts.Add((b, b.Enabled));
        }
        _found.Clear();
    }

    /// <summary>Parks the shot once the delay has passed (the soonest asked for wins).</summary>
    internal void ParkAfter(float seconds)
    {
        if (Parked)
            return;
        var at = Time.Now + Math.Max(0, seconds);
        if (double.IsNaN(_parkAt) || at < _parkAt)
            _parkAt = at;
    }

    internal void Park()
    {
        if (Parked)
            return;
        Parked = true;
        _parkAt = double.NaN;
        foreach (var (part, _) in _parts)
        {
            if (part is not RigidBody)
                part.Enabled = false;
        }
        Place(ParkSpot, Quaternion.Identity);
        _pool!.Return(this, _template!);
    }

    internal void Reuse(Vector3 position, Quaternion rotation)
    {
        Parked = false;
        Place(position, rotation);
        foreach (var (part, on) in _parts)
            part.Enabled = on;
        foreach (var (part, _) in _parts)
            part.StartAgain();
    }

    private void Place(Vector3 position, Quaternion rotation) => RigidBody.PlaceAtRest(SceneObject, position, rotation);
}
