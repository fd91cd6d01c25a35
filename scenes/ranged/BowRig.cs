using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Player;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Ranged;

/// <summary>The player's post: the body that takes blows, the turning view with its camera, the bow, its anchor and its arrows.</summary>
public static class BowRig
{
    public const string ViewName = "PlayerView";

    /// <summary>The tag of the player's arrows, by which the enemies know them.</summary>
    public const string ArrowTag = "Flecha";
    public const float EyeHeight = 1.6f;
    public const float ReloadSeconds = 0.8f;

    /// <summary>Impulse of a shot, as a force over one physics step: 80 m/s on the arrow's unit mass.</summary>
    public const float Power = 4000f;

    public static (SceneObject Player, SceneObject View, Bullte Bow) Build(Runtime rt, Button shootButton, Image reloadRing)
    {
        var player = rt.Create("Player");
        player.Tag = "Player";
        player.AddComponent<AudioSource>();
        player.AddComponent<PlayerEvent>(p =>
        {
            p.Orjinal = true;
            p.HurtAudio = SoundDesign.BodyHit();
        });
        player.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 2f, 1f);
            c.Center = new Vector3(0, 1f, 0);
        });

        var view = rt.Create(ViewName, new Vector3(0, EyeHeight, 0));
        view.AddComponent<Character>(c =>
        {
            c.Player = player;
            c.SpeedMouse = 4f;
            c.MinX = -25f;
            c.MaxX = 15f;
            c.MinY = -70f;
            c.MaxY = 70f;
            c.Map1 = true;
            c.InMapOne = true;
        });
        view.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 60f;
            c.FitAspect = SceneShell.FrameAspect;
            c.Near = 0.05f;
            c.Far = 400f;
        });

        // The holder exists before the first arrow, so the bow's look-up of a holder never lands on an arrow.
        var holder = rt.Create("ArrowHolder", new Vector3(0.22f, EyeHeight - 0.18f, 0.9f));
        holder.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.IsKinematic = true;
        });
        holder.AddComponent<ChildTo>();

        var anchor = view.CreateChild(ChildTo.AnchorName, new Vector3(0.22f, -0.18f, 0.9f));
        var bowObject = view.CreateChild("Bow", new Vector3(0.22f, -0.18f, 0.7f));
        var wood = new Material { Name = "BowWood" };
        Parts.Model(bowObject, "Limbs", new MeshBuilder()
            .Add(Mesh.Cylinder(8), new Vector3(0, 0.28f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f), new Vector3(0.03f, 0.58f, 0.03f), new Rgba(0.42f, 0.27f, 0.15f))
            .Add(Mesh.Cylinder(8), new Vector3(0, -0.28f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), new Vector3(0.03f, 0.58f, 0.03f), new Rgba(0.42f, 0.27f, 0.15f))
            .Add(Mesh.Box(), Vector3.Zero, new Vector3(0.05f, 0.14f, 0.05f), new Rgba(0.26f, 0.16f, 0.09f))
            .Build("BowLimbs"), wood, Vector3.Zero, Vector3.One);
        var drawn = Parts.Model(bowObject, "ArceNot", new MeshBuilder()
            .Add(Mesh.Box(), new Vector3(0, 0.28f, -0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f), new Vector3(0.006f, 0.6f, 0.006f), new Rgba(0.9f, 0.86f, 0.74f))
            .Add(Mesh.Box(), new Vector3(0, -0.28f, -0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f), new Vector3(0.006f, 0.6f, 0.006f), new Rgba(0.9f, 0.86f, 0.74f))
            .Build("StringDrawn"));
        var loose = Parts.Model(bowObject, "Arce", new MeshBuilder()
            .Add(Mesh.Box(), new Vector3(0, 0, -0.14f), new Vector3(0.006f, 1.1f, 0.006f), new Rgba(0.9f, 0.86f, 0.74f))
            .Build("StringLoose"));
        loose.SetActive(false);

        bowObject.AddComponent<AudioSource>();
        var bow = bowObject.AddComponent<Bullte>(b =>
        {
            b.Power = Power;
            b.BulRigid = Arrow(rt);
            b.BulTransform = anchor;
            b.ShootButton = shootButton;
            b.DilayImage = reloadRing;
            b.CountDilayToRload = ReloadSeconds;
            b.Arce = loose;
            b.ArceNot = drawn;
            b.ShootAudio = SoundDesign.BowTwang();
        });
        shootButton.OnClick.AddListener(bow.ClickToShoot);
        return (player, view, bow);
    }

    /// <summary>The player's arrow: a small sweeping trigger that hurts the first enemy it meets.</summary>
    public static SceneObject Arrow(Runtime rt)
    {
        var arrow = ArrowModels.Arrow(rt);
        arrow.Tag = ArrowTag;
        // The bow's power is reckoned for a unit mass: 80 m/s off the string.
        arrow.GetComponent<RigidBody>()!.Mass = 1f;
        arrow.AddComponent<AudioSource>();
        arrow.AddComponent<Destroyed>(d => d.HitAudio = SoundDesign.ArrowHit());
        arrow.AddComponent<ChildTo>();
        return arrow;
    }
}
