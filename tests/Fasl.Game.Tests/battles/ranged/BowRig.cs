/*
 * Builds a small scene around one Bullte component, with a button, a reload bar, a quiver, an
 * anchor with its muzzle and an arrow template, for tests of shooting and reloading. The
 * constructor registers Build as the "Bow" scene, loads it and runs one frame, so a test starts
 * with an arrow already loaded. Tests then drive it with PressA or the button and read the results
 * through properties that search the live scene on each call.
 */
using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Game.Tests.Battles.Ranged;

/// <summary>The player's bow: the anchor "SpowonPos" with the muzzle, a persistent quiver holding the scene's first ChildTo, the shoot button and reload ring.</summary>
public sealed class BowRig : IDisposable
{
    /// <summary>A frame of 1/40 s: a reload of 0.1 s fills in exactly four frames.</summary>
    public const float FrameTime = 0.025f;

    /// <summary>
    /// The tests expect a shot to leave at Power * 0.02, which is 10 units/s.
    /// </summary>
    public const float Power = 500f;

    private readonly float _reload;

    public BowRig(float reload = 0.1f)
    {
        // Must be stored before LoadNow, because Build reads it while the scene loads.
        _reload = reload;
        Rt = TestRuntime.Create(FrameTime, new SceneCatalogue().Add("Empty", _ => { }).Add("Bow", Build));
        Rt.Scenes.LoadNow("Bow");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public Bullte Bow => Rt.FindFirst<Bullte>()!;

    public SceneObject Anchor => Rt.FindByName("SpowonPos")!;

    /// <summary>
    /// Counts by clip name, so it depends on the name given to ShootAudio in Build.
    /// </summary>
    public int Shots => Rt.Audio.Played.Count(p => p.Clip == "Shoot");

    /// <summary>
    /// Finds arrows by their Destroyed component, so flying and loaded ones both count.
    /// </summary>
    public List<SceneObject> Arrows => [.. Rt.FindAll<Destroyed>().Select(d => d.SceneObject)];

    /// <summary>One frame with the A key going down in it.</summary>
    public void PressA()
    {
        Rt.Input.Script.Press(Fasl.Engine.Input.Key.A);
        Rt.Frame();
        // Released after the frame, so the next PressA is a fresh key press and not a held key.
        Rt.Input.Script.Release(Fasl.Engine.Input.Key.A);
    }

    public void Dispose() => Rt.Dispose();

    private void Build(Runtime rt)
    {
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        var button = UiFactory.Button(canvas, "Shoot", UiPlace.At(UiAnchor.BottomRight, -100, 100, 120, 120), "Shoot");
        var ring = UiFactory.Bar(canvas, "Reload", UiPlace.At(UiAnchor.Top, 0, -40, 200, 20));
        var quiver = rt.Create("Quiver", new Vector3(0, 1, -1));
        quiver.AddComponent<RigidBody>(b => (b.UseGravity, b.IsKinematic) = (false, true));
        quiver.AddComponent<ChildTo>();
        var anchor = rt.Create("SpowonPos", new Vector3(0, 1.5f, 0));
        var muzzle = anchor.CreateChild("Muzzle", new Vector3(0, 0, 0.5f));
        var arce = rt.Create("Arce");
        // Hidden Arce with visible ArceNot is the loaded look; a shot swaps the two and the
        // finished reload swaps them back.
        arce.SetActive(false);
        var arceNot = rt.Create("ArceNot");

        var arrow = rt.CreateTemplate("Arrow");
        arrow.Tag = "Flecha";
        arrow.AddComponent<RigidBody>();
        arrow.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.1f, 0.1f, 0.8f)));
        arrow.AddComponent<AudioSource>();
        arrow.AddComponent<Destroyed>(d => d.HitAudio = BattleRig.Clip("Hit"));
        arrow.AddComponent<ChildTo>();

        var bow = rt.Create("Bow");
        bow.AddComponent<AudioSource>();
        var bullte = bow.AddComponent<Bullte>(b =>
        {
            (b.Power, b.BulRigid, b.BulTransform, b.ShootButton) = (Power, arrow, muzzle, button);
            (b.DilayImage, b.CountDilayToRload, b.Arce, b.ArceNot, b.ShootAudio) = (ring, _reload, arce, arceNot, BattleRig.Clip("Shoot"));
        });
        // Wired after the component exists, so that a click on the button takes the bow's own
        // ClickToShoot path.
        button.OnClick.AddListener(bullte.ClickToShoot);
    }
}
