using Fasl.Engine.Core;

namespace Fasl.Engine.Audio;

/// <summary>A named sound: loaded from a WAV or OGG file or made from samples; its length is known with or without a device.</summary>
public sealed class AudioClip
{
    /// <summary>Files at least this long are streamed from their encoded bytes and keep no decoded samples.</summary>
    public const float StreamSeconds = 30f;

    private readonly float[] _samples;
    private ClipVoices? _voices;

    private AudioClip(string name, float[] samples, int channels, int sampleRate, float length, AudioFileFormat format, byte[]? encodedFile)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Length = length;
        Format = format;
        EncodedFile = encodedFile;
    }

    public string Name { get; }

    /// <summary>Seconds of sound at pitch 1; 0 for a file that could not be loaded.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The decoded samples, channels interleaved; empty for a streamed file or one that failed to load.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Seconds between repeats of this clip asked for in one frame (0: repeats start together); set for hits that land in volleys.</summary>
    public float RepeatStagger { get; set; }

    /// <summary>True for a long file played by streaming its encoded bytes.</summary>
    public bool IsStreamed => EncodedFile is not null;

    internal AudioFileFormat Format { get; }

    /// <summary>The file's own bytes, kept only for a streamed clip.</summary>
    internal byte[]? EncodedFile { get; }

    /// <summary>The clip's device resources, made on first use (only ever asked for while a device is open).</summary>
    internal ClipVoices Voices => _voices ??= RaylibAudio.Track(new ClipVoices(this));

    /// <summary>Loads a WAV or OGG file (a relative path is under the assets folder); a missing or bad file logs one error and gives a silent clip of length 0.</summary>
    public static AudioClip Load(Runtime runtime, string path) => Load(runtime.Audio, path);

    /// <summary>Loads a WAV or OGG file (a relative path is under the assets folder); a missing or bad file logs one error and gives a silent clip of length 0.</summary>
    public static AudioClip Load(AudioSystem audio, string path)
    {
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.IsPathRooted(path) ? path : Path.Combine(audio.AssetsPath, path);
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var bytes = File.ReadAllBytes(full);
            var d = AudioFileReader.Read(bytes, StreamSeconds);
            return new AudioClip(name, d.Samples, d.Channels, d.SampleRate, d.Length, d.Format, d.Streamed ? bytes : null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            audio.Log.Error($"Audio clip '{name}': file '{full}' not found; the clip stays silent.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            audio.Log.Error($"Audio clip '{name}': file '{full}' cannot be read ({e.Message}); the clip stays silent.");
        }
        catch (InvalidDataException e)
        {
            audio.Log.Error($"Audio clip '{name}': file '{full}' cannot be used: {e.Message}; the clip stays silent.");
        }
        return new AudioClip(name, [], 1, SoundSynth.DefaultSampleRate, 0f, AudioFileFormat.Wav, null);
    }

    /// <summary>A clip made from mono samples (copied; values that are not finite become silence).</summary>
    public static AudioClip FromSamples(string name, float[] monoSamples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(monoSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var copy = new float[monoSamples.Length];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(monoSamples[i]) ? monoSamples[i] : 0f;
        return new AudioClip(name, copy, 1, sampleRate, (float)((double)copy.Length / sampleRate), AudioFileFormat.Wav, null);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    /// <summary>Called when the device frees the clip's resources, so a later device uploads it afresh.</summary>
    internal void ForgetVoices(ClipVoices voices)
    {
        if (ReferenceEquals(_voices, voices))
            _voices = null;
    }
}
