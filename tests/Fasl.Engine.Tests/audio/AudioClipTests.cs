/*
 * Checks how sound files and raw samples become clips, and how bad input ends in a silent clip
 * with one logged error instead of an exception. The WAV tests build their files in memory, write
 * them to a temporary path and load them through a runtime, whose log is then inspected. Short
 * files are decoded into samples, while long ones are only marked as streamed and hold none. Two
 * tests have an external tool generate OGG files, and the helpers at the end craft damaged
 * headers.
 */
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own runtime
    /// and log, and error counts start from zero.
    /// </summary>
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    // A ramp through both signs with values each encoding can hold closely.
    private static float[] Ramp(int count) => [.. Enumerable.Range(0, count).Select(i => -0.9f + 1.8f * i / (count - 1))];

    [Theory]
    [InlineData(16, false, 1, false, 0.5f / 32768)]
    [InlineData(16, false, 2, true, 0.5f / 32768)]
    [InlineData(8, false, 1, false, 0.5f / 128)]
    [InlineData(24, false, 2, false, 1e-6f)]
    [InlineData(32, false, 1, true, 1e-6f)]
    [InlineData(32, true, 2, false, 0f)]
    [InlineData(64, true, 1, false, 1e-7f)]
    public void LoadsWavInEveryEncodingItReads(int bits, bool isFloat, int channels, bool extensible, float tolerance)
    {
        // 2000 frames at 8000 a second give the expected 0.25 s, whatever the channel count.
        var samples = Ramp(2000 * channels);
        var path = TestRuntime.TempPath("march.wav");
        // With another chunk ahead of the data, the loader has to walk the chunks and cannot take
        // the samples from a fixed offset.
        File.WriteAllBytes(path, WavFile.Bytes(samples, channels, 8000, bits, isFloat, extensible, oddChunkBeforeData: true));

        var clip = AudioClip.Load(_rt, path);

        Assert.Equal(("march", channels, 8000, 0.25f), (clip.Name, clip.Channels, clip.SampleRate, clip.Length));
        Assert.False(clip.IsStreamed);
        Assert.Equal(samples.Length, clip.Samples.Length);
        // For 8 and 16 bits the tolerance is half a quantisation step, the most that rounding can
        // cost; the factor 1.01 leaves room for float error in the comparison itself.
        for (var i = 0; i < samples.Length; i++)
            Assert.True(Math.Abs(samples[i] - clip.Samples[i]) <= tolerance * 1.01f, $"sample {i}: {clip.Samples[i]} for {samples[i]}");
        Assert.Equal(0, _rt.Log.ErrorCount);
    }

    [Fact]
    public void AWavCutShortKeepsTheWholeFramesItHolds()
    {
        var path = TestRuntime.TempPath("cut.wav");
        // Stereo 16-bit: 4 bytes a frame; 5 missing bytes lose two frames.
        File.WriteAllBytes(path, WavFile.Bytes(Ramp(200), 2, 1000, missingDataBytes: 5));

        var clip = AudioClip.Load(_rt, path);

        // 200 samples take 400 bytes; 395 are left, which hold 98 whole frames of 4 bytes and a
        // remainder of 3 that is dropped. At 1000 frames a second that is 0.098 s.
        Assert.Equal(98 * 2, clip.Samples.Length);
        Assert.Equal(0.098f, clip.Length, 5);
    }

    [Fact]
    public void ARelativePathIsUnderTheAssetsFolder()
    {
        // The folder that temporary files go to doubles as the assets folder. This test needs a
        // runtime of its own, because the path has to be given in the options.
        var assets = Path.GetDirectoryName(TestRuntime.TempPath("x"))!;
        Directory.CreateDirectory(Path.Combine(assets, "sound"));
        WavFile.Write(Path.Combine(assets, "sound", "gong.wav"), Ramp(100), 1, 1000);
        using var rt = new Runtime(new RuntimeOptions
        {
            AssetsPath = assets,
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            EchoLogToStderr = false,
            Mute = true,
        });

        var clip = AudioClip.Load(rt.Audio, Path.Combine("sound", "gong.wav"));

        Assert.Equal(("gong", 0.1f), (clip.Name, clip.Length));
    }

    /// <summary>
    /// Each row holds the file name without its extension, the content, and a piece of the expected
    /// error text. Null content means that no file is written at all.
    /// </summary>
    public static TheoryData<string, byte[]?, string> BadFiles => new()
    {
        { "missing", null, "not found" },
        { "empty", [], "empty" },
        { "text", "not a sound at all"u8.ToArray(), "neither a WAV nor an OGG" },
        { "no data", Header("RIFF", "WAVE", "fmt ", 16, [1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0x80, 0x3E, 0, 0, 2, 0, 16, 0]), "no data chunk" },
        { "no format", Header("RIFF", "WAVE", "data", 4, [0, 0, 0, 0]), "no format chunk" },
        { "adpcm", WithFormatTag(WavFile.Bytes(Ramp(100), 1, 8000), 2), "not PCM or float" },
        { "no channels", WithChannels(WavFile.Bytes(Ramp(100), 1, 8000), 0), "0 channels" },
        { "bad ogg", [.. "OggS"u8, .. Enumerable.Repeat((byte)7, 200)], "Vorbis data cannot be decoded" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMissingOrBadFileGivesOneClearErrorAndASilentClip(string name, byte[]? content, string reason)
    {
        // The extension is .wav even for the row with OGG content, which still has to fail as
        // Vorbis data: the format is told from the bytes, not from the name.
        var path = TestRuntime.TempPath(name + ".wav");
        if (content is not null)
            File.WriteAllBytes(path, content);

        var clip = AudioClip.Load(_rt, path);

        // A failed load still returns a usable clip that keeps the file's name, so callers need no
        // null check.
        Assert.Equal((name, 0f, 0), (clip.Name, clip.Length, clip.Samples.Length));
        var error = Assert.Single(_rt.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        // Playing the silent clip must do no harm: the source simply does not start.
        var source = _rt.Create("Speaker").AddComponent<AudioSource>(s => s.Clip = clip);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALongWavIsStreamedAndKeepsNoSamples()
    {
        var path = TestRuntime.TempPath("long.wav");
        // The extra 500 samples at 2000 a second put the clip 0.25 s past the streaming limit.
        File.WriteAllBytes(path, WavFile.Bytes(new float[(int)(AudioClip.StreamSeconds * 2000) + 500], 1, 2000));

        var clip = AudioClip.Load(_rt, path);

        Assert.True(clip.IsStreamed);
        Assert.Equal(0, clip.Samples.Length);
        Assert.Equal(AudioClip.StreamSeconds + 0.25f, clip.Length, 4);
    }

    [Fact]
    public void FromSamplesCopiesTheSamplesAndSilencesValuesThatAreNotFinite()
    {
        // Four samples at a rate of 8 last 0.5 s. Changing the array after the call shows that the
        // clip holds a copy.
        var samples = new[] { 0.5f, float.NaN, -0.25f, float.PositiveInfinity };

        var clip = AudioClip.FromSamples("chime", samples, 8);
        samples[0] = 1f;

        Assert.Equal(("chime", 0.5f, 1, 8), (clip.Name, clip.Length, clip.Channels, clip.SampleRate));
        Assert.Equal([0.5f, 0f, -0.25f, 0f], clip.Samples.ToArray());
        // The rate of 0 is what throws here; an empty sample array with a valid rate makes a clip
        // of no length.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", [], 0));
        Assert.Throws<ArgumentNullException>(() => AudioClip.FromSamples("x", null!, 8000));
    }

    [Fact]
    public void TheWavMusicStreamsFromReadsBackAsTheSamples()
    {
        var samples = Ramp(301);
        // Room for a 44-byte WAV header and two bytes for each 16-bit sample; the writer fills a
        // buffer that the caller has sized.
        var bytes = new byte[44 + samples.Length * 2];

        WavWriter.Write(samples, 1, 22050, bytes);
        var read = AudioFileReader.Read(bytes, AudioClip.StreamSeconds);

        Assert.Equal((1, 22050, false), (read.Channels, read.SampleRate, read.Streamed));
        // The tolerance is a little over two 16-bit steps, since a step is 1/32768.
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], read.Samples[i], 1f / 16000);
    }

    [SoxFact]
    public void DecodesAnOggFileWithItsLengthAndPitch()
    {
        var path = TestRuntime.TempPath("horn.ogg");
        SoxFactAttribute.Run("-n", "-r", "22050", "-c", "2", path, "synth", "0.5", "sine", "441", "vol", "0.5");

        var clip = AudioClip.Load(_rt, path);

        Assert.Equal(("horn", 2, 22050, false), (clip.Name, clip.Channels, clip.SampleRate, clip.IsStreamed));
        Assert.Equal(0.5f, clip.Length, 2);
        // Vorbis is lossy, so the peak is checked within a range around the generated volume of
        // 0.5.
        Assert.InRange(SoundSynth.Peak(clip.Samples), 0.45f, 0.55f);
        // The left channel crosses zero twice a period: 441 Hz for half a second is about 441 crossings.
        var left = new float[clip.Samples.Length / 2];
        // Stereo samples are interleaved, left before right, so the left channel sits at the even
        // indices.
        for (var i = 0; i < left.Length; i++)
            left[i] = clip.Samples[i * 2];
        Assert.InRange(SynthMeasure.ZeroCrossings(left), 435, 447);
    }

    [SoxFact]
    public void ALongOggIsStreamedWithItsLength()
    {
        var path = TestRuntime.TempPath("theme.ogg");
        // A tone of 31 s is long enough to pass the streaming limit; its length has to be known
        // although no samples are kept.
        SoxFactAttribute.Run("-n", "-r", "8000", "-c", "1", path, "synth", "31", "sine", "220", "vol", "0.3");

        var clip = AudioClip.Load(_rt, path);

        Assert.True(clip.IsStreamed);
        Assert.Equal(0, clip.Samples.Length);
        Assert.Equal(31f, clip.Length, 1);
    }

    /// <summary>
    /// Builds a RIFF file with a single chunk. The chunk size is a separate argument, written as
    /// given and not checked against the body.
    /// </summary>
    private static byte[] Header(string riff, string wave, string chunk, int size, byte[] body)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(System.Text.Encoding.ASCII.GetBytes(riff));
        // The RIFF size counts what follows it: 4 bytes for the form name, 8 for the chunk's own
        // header, then the body. A body of 16 bytes gives 28.
        w.Write(4 + 8 + body.Length);
        w.Write(System.Text.Encoding.ASCII.GetBytes(wave));
        w.Write(System.Text.Encoding.ASCII.GetBytes(chunk));
        w.Write(size);
        w.Write(body);
        w.Flush();
        return ms.ToArray();
    }

    private static byte[] WithFormatTag(byte[] wav, short tag)
    {
        // The format tag lies at byte 20, after 12 bytes of RIFF header and 8 of chunk header,
        // provided the format chunk comes first. The array is changed in place and returned.
        BitConverter.TryWriteBytes(wav.AsSpan(20), tag);
        return wav;
    }

    private static byte[] WithChannels(byte[] wav, short channels)
    {
        // The channel count is the 16-bit field right after the format tag.
        BitConverter.TryWriteBytes(wav.AsSpan(22), channels);
        return wav;
    }
}
