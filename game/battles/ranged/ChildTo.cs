using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>Holds an arrow on the bow's anchor "SpowonPos" while the bow is loaded and lets it go while the bow reloads.</summary>
public sealed class ChildTo : Behaviour
{
    public const string AnchorName = "SpowonPos";

    public SceneObject? ChildIn;
    public RigidBody? MyRigidbody;
    public Bullte? BullteScript;
    public float LastX;
    public bool InFlecha;

    protected override void OnCreate()
    {
        MyRigidbody = GetComponent<RigidBody>();
        LastX = Transform.Position.X;
        BullteScript = Runtime.FindFirst<Bullte>(includeInactive: true);
        ChildIn = Runtime.FindByName(AnchorName);
    }

    protected override void Update()
    {
        // Objects built with the scene are created before anything in it is active, when a name look-up finds nothing yet.
        if (!ChildIn.Alive())
            ChildIn = Runtime.FindByName(AnchorName);
        if (!BullteScript.Alive())
            return;
        if (BullteScript!.CanChild)
            Transform.SetParent(null);
        else
            Transform.SetParent(ChildIn!.Transform);
    }

    public void LookAt() => Transform.LookAt(MyRigidbody!.Velocity, Vector3.UnitY);
}
