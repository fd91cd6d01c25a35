namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>A sentence on screen from <paramref name="Start"/> to <paramref name="End"/>, seconds after the cutscene's first moment.</summary>
public sealed record SubtitleCue(float Start, float End, string Text);
