using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.HorseRun.Art;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.HorseRun;

/// <summary>Season 6's opening: the horn at dawn, and the warden's last ride down the road toward the border villages.</summary>
public static class HorseRunOpening
{
    /// <summary>The gameplay objects of the ride, hidden while its opening plays: the horse, its view and controls, the HUD, the spawner.</summary>
    public static readonly string[] Gameplay = ["Horse", "RideHud", "UimanagerHorse", "Spawner", "Camera", "RideControls", "CourseProgress"];

    /// <summary>The stretch of road he rides, where the scenery stands round the start of the course.</summary>
    private const float RideFrom = -40f;

    private const float RideTo = 110f;

    /// <summary>The pace the legs keep: a little quicker than the ground the actor covers, which reads as a gallop.</summary>
    public const float Stride = 12f;

    public static Opening Dawn(Runtime rt)
    {
        var horse = Rider(rt, "Warden", Stride);
        return new Opening(HorseRunScene.Season6, DeleyA: 2.5f, CanPlay: false,
        [
            new(0f, new Vector3(-14, 9, 70), new Vector3(0, 1, -40)),
            new(0.25f, new Vector3(-9, 2.5f, 20), new Vector3(0, 1.5f, -2)),
            new(0.5f, new Vector3(6.5f, 1.6f, 48), new Vector3(0, 1.8f, 35)),
            new(0.72f, new Vector3(6, 2, 74), new Vector3(0, 1.5f, 66)),
            new(0.8f, new Vector3(7, 2.4f, 80), new Vector3(0, 1.6f, 80)),
            new(0.88f, new Vector3(0, 4, 84), new Vector3(0, 1.5f, 104)),
            new(1f, new Vector3(0, 4.6f, 101.5f), new Vector3(0, 1.2f, 122)),
        ],
        [
            new CutsceneActor(horse, [new(0f, new Vector3(0, 0, RideFrom), 0), new(1f, new Vector3(0, 0, RideTo), 0)], [new(0f, HorseAnimations.Run)]),
        ]);
    }

    /// <summary>The player's horse and rider as an actor: it gallops on its path alone, with no trigger for the course to meet.</summary>
    public static SceneObject Rider(Runtime rt, string name, float stride)
    {
        var root = rt.Create(name);
        var parts = HorseFigure.Build(root, stride);
        parts.Hitbox.SceneObject.Tag = "Untagged";
        rt.Remove(parts.Hitbox);
        return root;
    }
}
