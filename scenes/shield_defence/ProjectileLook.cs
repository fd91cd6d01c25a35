using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>
/// On each copy of the load: picks its look (bolt, stone or fire pot) with the damage that goes with it, sounds its
/// flight once it is loosed, tumbles a stone and flickers a pot's flame, stops drawing one that flies through the defender's eye, and clears away a load that flew off into nothing.
/// </summary>
public sealed class ProjectileLook : Behaviour
{
    /// <summary>The looks, each a child of the load's object, and the damage each does.</summary>
    public static readonly (string Name, float Damage)[] Looks = [("Bolt", 20f), ("Stone", 34f), ("FirePot", 25f)];

    public const string FlameName = "Flame";
    public const float LifeSeconds = 6f;

    /// <summary>Nearer than this to the defender's eye a load is no longer drawn: it would fill the screen as it flies through.</summary>
    public const float HideDepth = 1.4f;

    public AudioClip? Incoming { get; set; }

    private RigidBody? _body;
    private AudioSource? _source;
    private SceneObject? _look;
    private SceneObject? _flame;
    private bool _stone;
    private bool _loosed;

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        _source = GetComponent<AudioSource>();
        _loosed = false;
        var pick = Random.Range(0, Looks.Length);
        for (var i = 0; i < Looks.Length; i++)
        {
            var child = SceneObject.FindChild(Looks[i].Name);
            child?.SetActive(i == pick);
            if (i == pick)
                _look = child;
        }
        GetComponent<EnemyMap3>()!.Damage = Looks[pick].Damage;
        _stone = pick == 1;
        _flame = _look?.FindChild(FlameName);
        // A shot from the pool may have tumbled before.
        if (_look is not null)
            _look.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (_flame is not null)
        {
            var flicker = 1f + 0.18f * MathF.Sin((float)Time.Now * 31f) + 0.1f * MathF.Sin((float)Time.Now * 17f);
            _flame.Transform.LocalScale = new Vector3(flicker, flicker, 1.1f * flicker);
        }
        if (_body is null || _body.Velocity.LengthSquared() < 1f)
            return;
        if (_look is { ActiveSelf: true } && Transform.Position.Z - GateLayout.EyeZ < HideDepth)
            _look.SetActive(false);
        if (_stone && _look is not null)
            _look.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 9f * Time.Delta);
        if (_loosed)
            return;
        _loosed = true;
        _source?.PlayOneShot(Incoming!);
        ShotPool.RetireAfter(SceneObject, LifeSeconds);
    }
}
