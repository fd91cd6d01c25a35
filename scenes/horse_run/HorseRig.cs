using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Flow;
using Fasl.Scenes.HorseRun.Art;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.HorseRun;

/// <summary>The player's horse in the horse run: the figure with its rider, the lane rider and health, its sounds, and what rides along with it.</summary>
/// <remarks>
/// Along with it, on a body of their own (so the horse hears none of their contacts): "Destroyer" and "DolliderDes" volumes
/// behind it that clear passed obstacles away, and the paid power, a charge of light ahead of it tagged "Destroyer" that
/// clears the road while it lasts.
/// </remarks>
public static class HorseRig
{
    public const string Name = "Horse";
    public const string ChargeName = "Charge";
    public const float Sideways = 22f;
    public const float PowerSeconds = 6f;
    public const float JumpSoundGap = 0.5f;

    /// <summary>How far behind the horse the two clean-up volumes ride.</summary>
    public const float DestroyerBehind = 14f;

    public const float DolliderBehind = 30f;

    /// <summary>The stretch ahead of the horse that the charge of light keeps clear.</summary>
    public const float ChargeFrom = 4f;

    public const float ChargeTo = 45f;

    public static HoursMove Build(Runtime rt, CoursePlan plan, RunHudParts hud, GamaManager gm)
    {
        var lines = new SceneObject[CoursePlan.LaneX.Length];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = rt.Create($"Line{i}", new Vector3(CoursePlan.LaneX[i], 0, 0));

        var horse = rt.Create(Name, new Vector3(CoursePlan.LaneX[1], 0, 0));
        horse.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        horse.AddComponent<AudioSource>();
        HorseFigure.Build(horse, plan.Speed);
        var gallop = horse.CreateChild("Gallop");
        var hooves = gallop.AddComponent<AudioSource>(s =>
        {
            (s.Clip, s.Loop, s.PlayOnEnable, s.Volume) = (SoundDesign.Gallop(), true, true, 0.8f);
            // The hooves keep time with the legs, whose strides quicken with the speed.
            s.Pitch = HorseAnimations.Pace(plan.Speed);
        });
        var wind = rt.Create("Wind").AddComponent<AudioSource>(s => (s.Clip, s.Loop, s.PlayOnEnable, s.Volume) = (SoundDesign.Wind(), true, true, 0.35f));
        var charge = Sweepers(rt, horse);
        var health = horse.AddComponent<HorseHealth>(h => (h.HorseHit, h.AudioSourse1, h.AudioSourse2) = (SoundDesign.BodyHit(), hooves, wind));
        var dust = DustBurst.Template(rt);
        horse.AddComponent<HitDust>(d => (d.Health, d.Burst) = (health, dust));
        var rider = horse.AddComponent<HoursMove>(m =>
        {
            (m.speedVertical, m.speedHorizontal, m.Lines, m.Ground, m.LoolNum) = (plan.Speed, Sideways, lines, true, HoursMove.HorseRun);
            (m.DeleyImage, m.CountDilayToRload, m.SlowButten, m.Coll, m.MoneyMenu) = (hud.Reload, PowerSeconds, hud.Power, charge, gm.NoMoneyMenu);
            (m.AudioObj, m.HorseHit, m.MinTime, m.MaxTime) = (gallop, SoundDesign.Jump(), JumpSoundGap + 1f, JumpSoundGap);
            (m.AudioSourse1, m.AudioSourse2) = (hooves, wind);
        });
        hud.Left.OnClick.AddListener(rider.MoveL);
        hud.Right.OnClick.AddListener(rider.MoveR);
        hud.Jump.OnClick.AddListener(rider.Jump);
        hud.Power.OnClick.AddListener(rider.SlowSpeedGame);
        return rider;
    }

    private static SceneObject Sweepers(Runtime rt, SceneObject horse)
    {
        var sweepers = rt.Create("Sweepers");
        sweepers.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        sweepers.AddComponent<Follow>(f => f.Target = horse);
        Volume(sweepers, "Destroyer", "Destroyer", -DestroyerBehind, 2f);
        Volume(sweepers, "DolliderDes", "DolliderDes", -DolliderBehind, 2f);
        var charge = Volume(sweepers, ChargeName, "Destroyer", (ChargeFrom + ChargeTo) / 2, ChargeTo - ChargeFrom);
        var glow = new Material { Name = ChargeName, Color = new Rgba(1f, 0.86f, 0.5f), Emissive = new Rgba(1f, 0.7f, 0.3f), Unlit = true };
        var light = new MeshBuilder();
        // Gold shafts of light stand across the road where the charge clears it, brightest at its front.
        for (var i = 0; i < 5; i++)
        {
            var z = ChargeTo - 1f - i * 2.2f - (ChargeFrom + ChargeTo) / 2;
            var height = 5f - i * 0.8f;
            foreach (var x in (ReadOnlySpan<float>)[-4.5f, -1.5f, 1.5f, 4.5f])
                light.Add(Mesh.Box(), new Vector3(x, height / 2, z), new Vector3(0.18f, height, 0.18f), Rgba.White);
            light.Add(Mesh.Box(), new Vector3(0, 0.03f, z), new Vector3(10f, 0.04f, 0.35f), Rgba.White);
        }
        var model = charge.CreateChild("Light", new Vector3(0, -2f, 0));
        model.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material, r.CastShadows) = (light.Build("ChargeLight"), glow, false));
        charge.SetActive(false);
        return charge;
    }

    private static SceneObject Volume(SceneObject parent, string name, string tag, float z, float depth)
    {
        var volume = parent.CreateChild(name, new Vector3(0, 2f, z));
        volume.Tag = tag;
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(CoursePlan.RoadHalfWidth * 2, 3.3f, depth)));
        return volume;
    }
}
