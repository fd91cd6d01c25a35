using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// An arrow on its string: until the launcher looses it, it stays at the bow it was placed at, turned to meet the
/// horse in the aimed lane; once loosed it flies on alone. A clean-up volume takes it out of play at once.
/// </summary>
public sealed class Nock : Behaviour
{
    public const float AimHeight = 1.2f;

    public RigidBody? Body;
    public LaneAim? Aim;
    public SceneObject? Bow;
    public AudioSource? Flight;
    public AudioClip? Whoosh;
    public float LaunchSpeed;
    public bool Loosed;

    protected override void Start()
    {
        Loosed = false;
        Body = GetComponent<RigidBody>();
        Flight = GetComponent<AudioSource>();
        Aim = Runtime.FindFirst<LaneAim>();
        var launcher = Runtime.FindFirst<EnemyManager>();
        if (launcher is null)
            return;
        // One push of Power for one step: this is the speed the arrow will leave the bow at.
        LaunchSpeed = launcher.Power * Time.FixedStep * Time.FixedStep / Body!.Mass;
        var at = Transform.Position;
        var nearest = float.MaxValue;
        foreach (var point in launcher.SpawnPosBullte)
        {
            var d = Vector3.DistanceSquared(point.Transform.Position, at);
            if (d < nearest)
                (nearest, Bow) = (d, point);
        }
    }

    protected override void Update()
    {
        if (Loosed)
            return;
        if (Body!.Velocity.LengthSquared() > 0)
        {
            Loosed = true;
            if (Whoosh is not null)
                Flight?.PlayOneShot(Whoosh);
            return;
        }
        if (!Bow.Alive() || !Aim.Alive())
            return;
        var from = Bow!.Transform.Position;
        Transform.Position = from;
        var toward = Aim!.AimPoint(from, LaunchSpeed, AimHeight) - from;
        if (toward.LengthSquared() > 1e-6f)
            Transform.LookAt(from + toward);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Gone now, not at the end of the frame: a horse it reaches later in the same step is not hurt through a shield.
        if (other.CompareTag("Destroyer") || other.CompareTag("DolliderDes"))
            ShotPool.RetireNow(SceneObject);
    }
}
