namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>One sentence of the story: its key (also its audio file's name), its text, and how long its voice speaks.</summary>
public sealed record StoryLine(string Id, string Text, float Seconds);
