using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Cutscenes;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Puts an opening cutscene into a built level scene: its director, camera, actors, narration, subtitles, fade and interlude.</summary>
/// <remarks>
/// The gameplay objects and the HUD wait inactive while the cutscene plays and the director shows them at its end; when the
/// cutscene has been seen ("CutScene1" = "Look") they stay as built and the director removes itself.
/// </remarks>
public static class CutsceneKit
{
    public const string DirectorName = "CutSceneManager";
    public const string RootName = "Cutscene";
    public const string CameraName = "CutsceneCamera";
    public const string InterludeName = "Interlude";
    public const string TimelineState = "Opening";

    public static CutSceneManager Build(Runtime rt, LevelUiParts ui, Opening opening, IEnumerable<SceneObject> gameplay, CutsceneLock? locked = null)
    {
        var (book, chapter) = Story(rt, opening.Scene);
        var narration = NarrationTrack.Build(rt, book, chapter, opening.VoiceStart, Opening.Pause);
        var length = Math.Max(narration.End, opening.VoiceStart) + Opening.Tail;

        // The controls' first showing waits for the battle too, so it is not spent over the cutscene.
        var help = rt.Objects.Where(o => o.Parent is null && o.Name == LevelUi.HelpCanvasName);
        SceneObject[] falseObjects = [.. gameplay, ui.Hud.SceneObject, .. help];
        var plays = rt.Prefs.GetString(PrefKeys.CutScene1) != PrefKeys.Look;
        if (plays)
        {
            foreach (var o in falseObjects)
                o.SetActive(false);
        }

        var root = rt.Create(RootName);
        var camera = root.CreateChild(CameraName);
        camera.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 50f;
            c.Near = 0.1f;
            c.Far = 400f;
        });
        camera.AddComponent<Animator>(a => a.Controller = CutsceneMotion.Camera(opening.Camera, length));
        foreach (var actor in opening.Actors)
            Actor(root, actor, length);

        var screen = CutsceneUi.Build(rt, ui.Manager, ui.PausePanel, chapter.Title);
        var curtain = UiFactory.Veil(screen.Canvas.SceneObject, "Curtain", new Rgba(0, 0, 0, 1)).SceneObject;

        var interlude = rt.Create(InterludeName);
        var horn = interlude.AddComponent<AudioSource>(a =>
        {
            a.Clip = InterludeSound.Build(opening.DeleyA);
            a.PlayOnEnable = true;
        });
        interlude.SetActive(false);

        var directorObject = rt.Create(DirectorName);
        var voice = directorObject.AddComponent<AudioSource>();
        var director = directorObject.AddComponent<CutSceneManager>(d =>
        {
            d.TextAudio = narration.Clip;
            d.audioSourrse = interlude;
            d.FalseObjects = falseObjects;
            d.TrueObjects = [curtain];
            d.TrueObjectsL = [root, screen.Canvas.SceneObject];
            d.animator = FadeVeil.Build(rt);
            d.Cnvas1 = screen.Cues;
            d.DeleyA = opening.DeleyA;
            d.CanPlay = opening.CanPlay;
            d.MoneyMap = locked is not null;
            d.SaveMapName = locked?.SaveMapName ?? "";
        });
        // A director that stays for a locked level's offer, with its cutscene seen, must not start that cutscene.
        var timeline = plays ? directorObject.AddComponent<Animator>(a => a.Controller = Timeline(length)) : null;
        directorObject.AddComponent<CutsceneEnd>(e => e.Director = director);
        directorObject.AddComponent<NarrationHold>(h => h.Sources = [voice, horn]);
        if (plays)
            directorObject.AddComponent<MusicDuck>(m => m.Voice = voice);
        screen.Canvas.SceneObject.AddComponent<EndHidesOverlay>(h =>
        {
            h.Fade = director.animator;
            h.Overlay = screen.Overlay;
        });
        screen.Subtitles.Clock = timeline;
        screen.Subtitles.ClockLength = length;
        screen.Subtitles.Cues = [.. narration.Cues];
        if (locked is not null)
            UnlockPanels.Build(rt, director, ui.Manager, MenuSceneName);
        return director;
    }

    // A damaged story costs the opening its words, not the level: it plays in silence, and a locked level stays locked.
    private static (StoryBook? Book, StoryChapter Chapter) Story(Runtime rt, string scene)
    {
        try
        {
            var book = StoryBook.Load(rt.Options.AssetsPath);
            var chapter = book.Chapter(scene);
            if (chapter is not null)
                return (book, chapter);
            rt.Log.Error($"The story tells no opening for '{scene}'; it plays without words.");
            return (book, new StoryChapter(scene, "", []));
        }
        catch (InvalidDataException e)
        {
            rt.Log.Error($"{e.Message} The opening of '{scene}' plays without words.");
            return (null, new StoryChapter(scene, "", []));
        }
    }

    /// <summary>The scene's top-level objects of these names (every one of a shared name); a name that is missing throws.</summary>
    public static IReadOnlyList<SceneObject> Roots(Runtime rt, IEnumerable<string> names)
    {
        var found = new List<SceneObject>();
        foreach (var name in names)
        {
            var matches = rt.Objects.Where(o => o.Parent is null && !o.IsTemplate && o.Name == name).ToList();
            if (matches.Count == 0)
                throw new InvalidOperationException($"The cutscene's gameplay object '{name}' is not in the scene.");
            found.AddRange(matches);
        }
        return found;
    }

    /// <summary>The scene the unlock panels lead back to.</summary>
    public const string MenuSceneName = "Menu";

    /// <summary>The director's own clock: the first moment starts the cutscene, the last ends it if no skip has.</summary>
    public static AnimatorController Timeline(float length)
    {
        var clip = AnimationClip.Build(TimelineState, length)
            .Event(0, nameof(CutSceneManager.FirstCutScene))
            .Event(length, nameof(CutsceneEnd.RunOut));
        var c = new AnimatorController("CutsceneTimeline");
        c.AddState(TimelineState, clip);
        c.DefaultState = TimelineState;
        return c;
    }

    private static void Actor(SceneObject root, CutsceneActor actor, float length)
    {
        var mover = root.CreateChild(actor.Figure.Name + "Mover", actor.Path[0].Position);
        actor.Figure.Transform.SetParent(mover.Transform, keepWorld: false);
        actor.Figure.Transform.LocalPosition = default;
        actor.Figure.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        mover.AddComponent<ActorCue>(c => c.Figure = actor.Figure.GetComponentInChildren<Animator>());
        mover.AddComponent<Animator>(a => a.Controller = CutsceneMotion.Actor(actor, length));
    }
}
