using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>The shield the defender drags: while the primary pointer is held it sits under the pointer, a little higher, at its own depth.</summary>
public sealed class Shied : Behaviour
{
    public const float Raise = 0.6f;

    public Camera? MainCamera;
    public float ZDistance;
    public float Width;
    public float Height;

    protected override void Start()
    {
        Width = Runtime.ScreenWidth;
        Height = Runtime.ScreenHeight;
    }

    protected override void Update()
    {
        if (!Input.PointerHeld)
            return;
        var point = MainCamera!.ScreenToWorldPoint(Input.PointerPosition, ZDistance);
        Transform.Position = new Vector3(point.X, point.Y + Raise, Transform.Position.Z);
    }
}
