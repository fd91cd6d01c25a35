using System.Reflection;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Tests.Sound;

/// <summary>The plays a real scene run asked for, summed offline as the device sums them: each clip resampled to 48 kHz at its pitch, at the level it was sent, on its bus; a loop runs to the end of the run, a main clip until its source plays again.</summary>
/// <remarks>Ducking is left out, so the music measured here is never quieter than it will be heard.</remarks>
public sealed class MixRender
{
    public const int Rate = 48000;

    private static readonly Lazy<Dictionary<string, float[]>> Samples = new(LoadSamples);
    private static readonly Lazy<Dictionary<string, int>> Rates = new(() => LoadClips().ToDictionary(c => c.Name, c => c.SampleRate));

    private readonly List<(PlayedSound Play, double At)> _plays = [];

    /// <summary>Takes what the runtime recorded since the last call (call at least every few hundred plays).</summary>
    public void Take(Runtime rt)
    {
        foreach (var p in rt.Audio.Played)
            _plays.Add((p, p.Frame * TestRuntime.Frame + p.Delay));
        rt.Audio.ClearPlayed();
    }

    public int Count => _plays.Count;

    /// <summary>Each clip played, with how often and the loudest level it was sent at.</summary>
    public string Summary => string.Join(", ", _plays.GroupBy(p => p.Play.Clip).Select(g => $"{g.Key} ×{g.Count()} at {g.Max(p => p.Play.Heard):0.##}"));

    /// <summary>Sums the plays into an effects bus (effects and interface) and a music bus, mono at <see cref="Rate"/>.</summary>
    public (float[] Effects, float[] Music) Render()
    {
        var end = _plays.Select(p => p.At + Length(p.Play)).DefaultIfEmpty(0).Max();
        var frames = (int)(end * Rate) + 1;
        var effects = new float[frames];
        var music = new float[frames];
        for (var k = 0; k < _plays.Count; k++)
        {
            var (play, at) = _plays[k];
            if (play.Muted || play.Heard <= 0f)
                continue;
            var stop = play.OneShot ? frames : Math.Min(frames, Restart(k));
            Assert.True(Samples.Value.ContainsKey(play.Clip), $"No sound named {play.Clip} to render.");
            var source = Samples.Value[play.Clip];
            var bus = play.Bus == AudioBus.Music ? music : effects;
            var step = Rates.Value[play.Clip] * (double)play.Pitch / Rate;
            var start = (int)(at * Rate);
            for (var i = start; i < stop; i++)
            {
                var x = (i - start) * step;
                if (play.Loop)
                    x %= source.Length;
                var j = (int)x;
                if (j + 1 >= source.Length)
                    break;
                var f = (float)(x - j);
                bus[i] += play.Heard * (source[j] + (source[j + 1] - source[j]) * f);
            }
        }
        return (effects, music);
    }

    // Playing a source's main clip again restarts it: the earlier pass ends there.
    private int Restart(int k)
    {
        var (play, _) = _plays[k];
        for (var n = k + 1; n < _plays.Count; n++)
        {
            if (!_plays[n].Play.OneShot && _plays[n].Play.Source == play.Source)
                return (int)(_plays[n].At * Rate);
        }
        return int.MaxValue;
    }

    private static double Length(PlayedSound play) => play.Loop ? 0 : Samples.Value.TryGetValue(play.Clip, out var s) ? s.Length / (double)Rates.Value[play.Clip] / play.Pitch : 0;

    // Every sound the scenes offer: the public clip makers of the sound namespace, by the name their clip carries.
    private static IEnumerable<AudioClip> LoadClips() => typeof(SoundDesign).Assembly.GetTypes()
        .Where(t => t.IsPublic && t.IsAbstract && t.IsSealed)
        .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        .Where(m => m.ReturnType == typeof(AudioClip) && m.GetParameters().Length == 0)
        .Select(m => (AudioClip)m.Invoke(null, null)!);

    private static Dictionary<string, float[]> LoadSamples()
    {
        var map = new Dictionary<string, float[]>();
        foreach (var clip in LoadClips())
            map.TryAdd(clip.Name, clip.Samples.ToArray());
        return map;
    }
}
