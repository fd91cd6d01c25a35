namespace Fasl.Scenes.Sound;

/// <summary>One note of a written line: its pitch, when it starts and how long it is held (seconds); a tremolo note is struck again and again.</summary>
internal readonly record struct ScoreNote(float Hz, float Start, float Length, bool Tremolo);
