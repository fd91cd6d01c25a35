namespace Fasl.Scenes.Sound;

/// <summary>A mono timeline that sounds are laid on at times with a gain, taken out as it is or folded into a seamless loop.</summary>
public sealed class Track
{
    private float[] _buffer;

    /// <summary>A track at <paramref name="sampleRate"/>, silent for <paramref name="seconds"/> and growing as sounds run past its end.</summary>
    public Track(int sampleRate, float seconds = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        CheckTime(seconds, nameof(seconds));
        SampleRate = sampleRate;
        Frames = FrameAt(seconds);
        _buffer = new float[Math.Max(Frames, 1)];
    }

    public int SampleRate { get; }

    /// <summary>Samples from the start to the end of the latest sound (or the length it was made with).</summary>
    public int Frames { get; private set; }

    public float Seconds => Frames / (float)SampleRate;

    /// <summary>The sample index nearest to <paramref name="seconds"/>.</summary>
    public int FrameAt(float seconds) => (int)Math.Round((double)seconds * SampleRate);

    /// <summary>Adds <paramref name="samples"/> times <paramref name="gain"/> from <paramref name="atSeconds"/> on, over what is there.</summary>
    public Track Add(float[] samples, float atSeconds, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckTime(atSeconds, nameof(atSeconds));
        var start = FrameAt(atSeconds);
        var end = start + samples.Length;
        if (end > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(end, _buffer.Length * 2));
        for (var i = 0; i < samples.Length; i++)
            _buffer[start + i] += samples[i] * gain;
        Frames = Math.Max(Frames, end);
        return this;
    }

    /// <summary>A copy of the whole track.</summary>
    public float[] ToSamples() => _buffer.AsSpan(0, Frames).ToArray();

    /// <summary>Exactly <paramref name="loopSeconds"/> long, with all that rings past the end added back onto the head, so the loop has no seam.</summary>
    public float[] ToLoop(float loopSeconds)
    {
        CheckTime(loopSeconds, nameof(loopSeconds));
        var length = FrameAt(loopSeconds);
        ArgumentOutOfRangeException.ThrowIfZero(length, nameof(loopSeconds));
        var loop = new float[length];
        for (var i = 0; i < Frames; i++)
            loop[i % length] += _buffer[i];
        return loop;
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(name, seconds, "A time on a track is a finite number of seconds, 0 or more.");
    }
}
