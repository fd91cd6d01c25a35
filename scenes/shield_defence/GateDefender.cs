/*
 * Sets up three root objects, the camera, the player with his body volume, and the shield, and
 * hands back the player's health component, which the scene passes on to the HUD. The camera and
 * the shield's model are made before the shield's behaviours, because those are given references
 * to them. World positions come from GateLayout, so the shield, the camera and the gate stay in
 * step when a number changes there.
 */
using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit;
using Fasl.Scenes.ShieldDefence.Art;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>The defender: the eye that is the main camera, the body the loads can hurt, and the shield dragged in the gateway.</summary>
public static class GateDefender
{
    public const string PlayerName = "Player";
    public const string ShieldName = "Shield";
    public const string ShieldModel = "ShieldModel";

    public static HealthPlayerMap3 Build(Runtime rt)
    {
        var eye = rt.Create("MainCamera", GateLayout.Eye);
        var camera = eye.AddComponent<Camera>(c => (c.IsMain, c.FieldOfView, c.Near, c.Far) = (true, GateLayout.FieldOfView, 0.2f, 400f));

        var player = rt.Create(PlayerName);
        player.Tag = "Player";
        player.AddComponent<AudioSource>();
        var body = player.CreateChild("Body", GateLayout.BodyCentre);
        body.Tag = "ColDeth";
        body.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, GateLayout.BodySize));
        var health = player.AddComponent<HealthPlayerMap3>(h => (h.Health, h.PlyerHit) = (100f, SoundDesign.BodyHit()));

        var shield = rt.Create(ShieldName, GateLayout.ShieldStart);
        shield.Tag = "Destroyer";
        shield.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(GateModels.ShieldDiameter, GateModels.ShieldDiameter, 0.3f)));
        // BlockPresenter looks for this source on its own object in Start; without it a block
        // makes no sound.
        shield.AddComponent<AudioSource>();
        // The model sits at zero offset because BlockPresenter overwrites its whole local position
        // while a jolt plays: another offset set here would be lost at the first block.
        var model = Parts.Model(shield, ShieldModel, GateModels.Shield(), new Material { Name = ShieldName }, Vector3.Zero, Vector3.One);
        // Its painted face is turned to the player, who reads the shield by it.
        model.Transform.LocalRotation = Parts.Turn(0, 180, 0);
        // ZDistance comes to 7.0 - (-0.2) = 7.2, measured from the camera and not from the origin.
        shield.AddComponent<Shied>(s => (s.MainCamera, s.ZDistance) = (camera, GateLayout.ZDistance));
        shield.AddComponent<ShieldReach>(r => (r.Min, r.Max) = (GateLayout.ReachMin, GateLayout.ReachMax));
        shield.AddComponent<BlockPresenter>(p =>
        {
            p.Model = model;
            p.Splinters = EffectModels.DustBurst(rt, SiegePalette.ShieldWood);
            p.Sparks = EffectModels.SparkBurst(rt);
            p.SplinterSeconds = EffectModels.DustSeconds;
            p.SparkSeconds = EffectModels.SparkSeconds;
            p.Shatter = SiegeSounds.Shatter();
        });
        return health;
    }
}
