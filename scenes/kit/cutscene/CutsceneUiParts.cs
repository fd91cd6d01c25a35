using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The cutscene's own screen: its canvas, the group the director hides at the end, the subtitles and the skip button.</summary>
public sealed record CutsceneUiParts(Canvas Canvas, SceneObject Overlay, SubtitleBand Subtitles, Button Skip, Button Pause);
