using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>A chapter's sentences joined into one clip with pauses between them, and the subtitle cues that follow it.</summary>
public sealed record NarrationTrack(AudioClip Clip, IReadOnlyList<SubtitleCue> Cues)
{
    /// <summary>The sample rate the narration is rendered at.</summary>
    public const int Rate = 22050;

    /// <summary>When the last sentence ends.</summary>
    public float End => Cues.Count == 0 ? 0 : Cues[^1].End;

    /// <summary>Voice starts after <paramref name="leadIn"/> seconds, with <paramref name="pause"/> seconds between sentences.</summary>
    /// <remarks>A sentence whose file is missing or odd keeps its place in silence (the engine logs the file), so the subtitles still run; without a book there is no voice.</remarks>
    public static NarrationTrack Build(Runtime rt, StoryBook? book, StoryChapter chapter, float leadIn, float pause)
    {
        var cues = new List<SubtitleCue>();
        var at = leadIn;
        foreach (var line in chapter.Lines)
        {
            cues.Add(new SubtitleCue(at, at + line.Seconds, line.Text));
            at += line.Seconds + pause;
        }
        var samples = new float[(int)Math.Ceiling((cues.Count == 0 ? leadIn : cues[^1].End) * Rate) + 1];
        for (var i = 0; i < chapter.Lines.Count && book is not null; i++)
        {
            var clip = AudioClip.Load(rt, book.AudioPath(chapter.Lines[i]));
            if (clip.Length == 0)
                continue;
            if (clip.SampleRate != Rate || clip.Channels != 1)
            {
                rt.Log.Error($"Narration '{clip.Name}': {clip.Channels} channel(s) at {clip.SampleRate} Hz, not mono at {Rate} Hz; it stays silent.");
                continue;
            }
            var start = (int)(cues[i].Start * Rate);
            var count = Math.Min(clip.Samples.Length, samples.Length - start);
            clip.Samples[..count].CopyTo(samples.AsSpan(start));
        }
        return new NarrationTrack(AudioClip.FromSamples("Narration" + chapter.Scene, samples, Rate), cues);
    }
}
