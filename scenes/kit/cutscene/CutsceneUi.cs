using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Letterbox bars with the chapter's title, the subtitle band at the bottom, the skip button and the pause button.</summary>
public static class CutsceneUi
{
    public const string CanvasName = "CutsceneUi";
    public const string OverlayName = "CutsceneOverlay";
    public const string CuesName = "CutsceneCues";
    public const float BarHeight = 96f;
    public const float BandHeight = 176f;

    public static CutsceneUiParts Build(Runtime rt, GamaManager gm, SceneObject pausePanel, string title)
    {
        // Above the battle HUD it replaces, below the level's panels, so the pause panel covers it.
        var canvas = UiFactory.Canvas(rt, CanvasName, sortOrder: 15);
        var overlay = UiFactory.Group(canvas.SceneObject, OverlayName, UiPlace.Fill).SceneObject;
        // The subtitles and the skip button: what the director hides when the end begins.
        var cues = UiFactory.Group(overlay, CuesName, UiPlace.Fill).SceneObject;
        var black = new Rgba(0, 0, 0, 1);
        // Fixed heights, so a squarer window (taller in reference units) does not get a thicker bar.
        var top = UiFactory.Panel(overlay, "TopBar", UiPlace.TopStrip(BarHeight), black, trimmed: false);
        top.CornerRadius = 0;
        top.RaycastTarget = false;
        var heading = UiFactory.Label(top.SceneObject, "Title", UiPlace.Inset(260, 0, 260, 0), title, 44f, UiTheme.GoldLight, TextAlign.Centre);
        heading.Bold = true;

        var band = UiFactory.Panel(cues, "Band", UiPlace.BottomStrip(BandHeight), new Rgba(0.02f, 0.015f, 0.01f, 0.78f), trimmed: false);
        band.CornerRadius = 0;
        band.RaycastTarget = false;
        var text = UiFactory.Label(band.SceneObject, "Subtitle", UiPlace.Inset(120, 14, 120, 14), "", 50f, new Rgba(1f, 0.97f, 0.9f), TextAlign.Centre);
        text.Wrap = true;

        var skip = UiFactory.Button(cues, "Skip", UiPlace.At(UiAnchor.BottomLeft, 40, BandHeight + 30, 300, 104), CutsceneTexts.Skip, GameIcons.ArrowLeft, Key.Enter);
        skip.OnClick.AddListener(gm.SkipCutScene);
        var pause = UiFactory.Button(overlay, "CutscenePause", UiPlace.At(UiAnchor.TopLeft, 40, -(BarHeight + 24), 110, 110), null, GameIcons.Pause, Key.Escape);
        pause.OnClick.AddListener(() =>
        {
            gm.PouseWork();
            gm.ShowMenu(pausePanel);
        });

        var subtitles = overlay.AddComponent<SubtitleBand>(s =>
        {
            s.Text = text;
            s.Band = band;
        });
        return new CutsceneUiParts(canvas, overlay, cues, subtitles, skip, pause);
    }
}
