namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The opening of one scene: its title and its sentences in the order they are spoken.</summary>
public sealed record StoryChapter(string Scene, string Title, IReadOnlyList<StoryLine> Lines)
{
    /// <summary>Seconds of voice, the pauses between sentences not counted.</summary>
    public float SpokenSeconds => Lines.Sum(l => l.Seconds);
}
