using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The cutscene's own screen: its canvas, everything on it, the cues the director hides at the end, the subtitles and the buttons.</summary>
public sealed record CutsceneUiParts(Canvas Canvas, SceneObject Overlay, SceneObject Cues, SubtitleBand Subtitles, Button Skip, Button Pause);
