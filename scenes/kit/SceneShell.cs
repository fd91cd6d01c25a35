using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Common;

namespace Fasl.Scenes.Kit;

/// <summary>What every scene, the menu and each level, is built round: its music, its game manager and the transition overlays.</summary>
public static class SceneShell
{
    /// <summary>The screen shape every view and canvas is framed for (the canvases' 1920x1080); narrower windows see more above and below, never less across.</summary>
    public const float FrameAspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    /// <summary>The music player that outlives the scene, and the scene's own object that starts its music; gives the player's source.</summary>
    public static AudioSource Music(Runtime rt)
    {
        var player = MusicPlayer.Build(rt);
        var scene = rt.Create("Music");
        scene.AddComponent<PlayAudio>();
        scene.AddComponent<VolumeKeeper>();
        return player.GetComponent<AudioSource>()!;
    }

    /// <summary>The scene's "GameManager" object with its audio source and the manager, set up by the caller.</summary>
    public static GamaManager Manager(Runtime rt, Action<GamaManager> configure)
    {
        var managerObject = rt.Create("GameManager");
        // The manager plays the win and lose stingers: the music steps back under them.
        managerObject.AddComponent<AudioSource>(a => a.DucksMusic = true);
        return managerObject.AddComponent<GamaManager>(configure);
    }

    /// <summary>The fade out on leaving and the quick fade back, on their own canvas above everything.</summary>
    public static void Transitions(Runtime rt, GamaManager gm)
    {
        var overlays = UiFactory.Canvas(rt, "Transitions", sortOrder: 100);
        gm.Effect = Overlays.Build(overlays.SceneObject, "Transition", "Off", 1.4f);
        gm.EffectObj = gm.Effect.SceneObject;
        gm.Effect1 = Overlays.Build(overlays.SceneObject, "TransitionBack", "Off 1", 0.45f);
        gm.EffectObj1 = gm.Effect1.SceneObject;
    }
}
