using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>
/// Runs after the shield's own drag each frame: keeps it inside the gateway, and keeps it where it was while the held
/// pointer began on a button or a panel, so pressing the power or a panel's button does not fling the shield away.
/// </summary>
public sealed class ShieldReach : Behaviour
{
    public Vector2 Min { get; set; }

    public Vector2 Max { get; set; }

    private Vector3 _kept;
    private bool _pressOnUi;

    protected override void Start() => _kept = Transform.Position;

    protected override void Update()
    {
        if (Input.PointerDown)
            _pressOnUi = Runtime.Ui.IsPointerOverUi(Input.PointerPosition);
        var p = Transform.Position;
        if (Input.PointerHeld && _pressOnUi)
            p = _kept;
        var clamped = new Vector3(Math.Clamp(p.X, Min.X, Max.X), Math.Clamp(p.Y, Min.Y, Max.Y), p.Z);
        if (clamped != Transform.Position)
            Transform.Position = clamped;
        _kept = clamped;
    }
}
