/*
 * Turns the bytes of a sound file into interleaved float samples plus channel count, rate and
 * length, which AudioClip.Load builds a clip from. Read picks the WAV or OGG path by the tags in
 * the bytes, so the file's extension plays no part. Both paths validate the header and measure the
 * length first, and return an empty sample array marked as streamed when that length reaches the
 * caller's limit. Samples that are decoded come out finite, with NaN and infinity turned into
 * silence. Data that cannot be used surfaces as InvalidDataException, which AudioClip.Load turns
 * into one logged error and a silent clip.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Fasl.Engine.Audio;

/// <summary>Reads WAV (PCM 8/16/24/32-bit, float 32/64) and OGG Vorbis into float samples; bad data throws <see cref="InvalidDataException"/>.</summary>
internal static class AudioFileReader
{
    private const int WaveFormatPcm = 1;
    private const int WaveFormatFloat = 3;
    private const int WaveFormatExtensible = 0xFFFE;
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    /// <summary>Decodes the file's bytes; a file of <paramref name="streamSeconds"/> or longer is only measured, not decoded.</summary>
    public static DecodedAudio Read(byte[] bytes, float streamSeconds)
    {
        if (HasTag(bytes, 0, "RIFF") && HasTag(bytes, 8, "WAVE"))
            return ReadWav(bytes, streamSeconds);
        if (HasTag(bytes, 0, "OggS"))
            return ReadOgg(bytes, streamSeconds);
        throw new InvalidDataException(bytes.Length == 0 ? "the file is empty" : "it is neither a WAV nor an OGG file");
    }

    /// <summary>
    /// Walks the whole chunk list before checking anything, so format and data may come in either
    /// order and unknown chunks are skipped. If a chunk repeats, the last one counts.
    /// </summary>
    private static DecodedAudio ReadWav(byte[] bytes, float streamSeconds)
    {
        var format = -1;
        int channels = 0, rate = 0, bits = 0;
        long dataStart = -1, dataLength = 0;
        long pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            // Held as a long so that a size near 4 GB stays positive and moves the position past
            // the end, which ends the loop.
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)pos + 4, 4));
            var body = pos + 8;
            if (HasTag(bytes, (int)pos, "fmt "))
            {
                if (size < 16 || body + 16 > bytes.Length)
                    throw new InvalidDataException("its format chunk is too short");
                var fmt = bytes.AsSpan((int)body);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible header names the real encoding in the first two bytes of its sub-format.
                if (format == WaveFormatExtensible && size >= 26 && body + 26 <= bytes.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (HasTag(bytes, (int)pos, "data"))
            {
                dataStart = body;
                // Writers that stream set the size to its maximum; what the file holds is what counts.
                dataLength = Math.Min(size, bytes.Length - body);
            }
            // Chunks are padded to an even size: a 5-byte body at 20 puts the next header at 26,
            // not 25.
            pos = body + size + (size & 1);
        }
        if (format < 0)
            throw new InvalidDataException("it has no format chunk");
        if (dataStart < 0)
            throw new InvalidDataException("it has no data chunk");
        if (channels is < 1 or > MaxChannels)
            throw new InvalidDataException($"it has {channels} channels");
        if (rate is < 1 or > MaxSampleRate)
            throw new InvalidDataException($"its sample rate is {rate} Hz");
        // An extensible header too short to hold its sub-format keeps its own code and is refused
        // here. Passing this check also guarantees that the bytes per sample below are not zero.
        var supported = format switch
        {
            WaveFormatPcm => bits is 8 or 16 or 24 or 32,
            WaveFormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
            throw new InvalidDataException($"its encoding (format {format}, {bits}-bit) is not PCM or float");

        var bytesPerSample = bits / 8;
        // Rounds down to whole frames: 1003 bytes of 16-bit stereo give 250 frames, and the last 3
        // bytes are dropped.
        var frames = dataLength / (bytesPerSample * channels);
        var length = (float)((double)frames / rate);
        if (length >= streamSeconds)
            return new DecodedAudio([], channels, rate, length, AudioFileFormat.Wav, Streamed: true);

        var samples = new float[frames * channels];
        var data = bytes.AsSpan((int)dataStart, samples.Length * bytesPerSample);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = ReadSample(data.Slice(i * bytesPerSample, bytesPerSample), format, bits);
        return new DecodedAudio(samples, channels, rate, length, AudioFileFormat.Wav, Streamed: false);
    }

    private static float ReadSample(ReadOnlySpan<byte> b, int format, int bits)
    {
        if (format == WaveFormatFloat)
        {
            // A double too large for a float becomes infinity when narrowed, so the finite check
            // has to come after the cast.
            var f = bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(b) : (float)BinaryPrimitives.ReadDoubleLittleEndian(b);
            return float.IsFinite(f) ? f : 0f;
        }
        // Integer samples scale to -1 up to just under 1. 8-bit ones are unsigned with silence at
        // 128. 24-bit ones fill the top three bytes of an int so that their sign bit lands in its
        // sign bit: bytes 00 00 40 give 0x40000000, which is 0.5.
        return bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[2] << 24) | (b[1] << 16) | (b[0] << 8)) / 2147483648f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
        };
    }

    private static DecodedAudio ReadOgg(byte[] bytes, float streamSeconds)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels is < 1 or > MaxChannels || rate is < 1 or > MaxSampleRate)
                throw new InvalidDataException($"its stream has {channels} channels at {rate} Hz");
            // A stated total of zero or less measures as 0, so with a positive limit the file is
            // decoded and its length comes from the samples read.
            var measured = reader.TotalSamples > 0 ? (float)((double)reader.TotalSamples / rate) : 0f;
            if (measured >= streamSeconds)
                return new DecodedAudio([], channels, rate, measured, AudioFileFormat.Ogg, Streamed: true);
            var samples = Decode(reader, channels);
            var length = (float)((double)(samples.Length / channels) / rate);
            return new DecodedAudio(samples, channels, rate, length, AudioFileFormat.Ogg, Streamed: false);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // Wrapped because AudioClip.Load does not catch the decoder's other exception types;
            // running out of memory passes through unchanged.
            throw new InvalidDataException($"its Vorbis data cannot be decoded ({e.Message})", e);
        }
    }

    private static float[] Decode(VorbisReader reader, int channels)
    {
        // The stated length can be wrong in a damaged file: grow as needed, then trim to what was read.
        var chunk = 4096 * channels;
        var buffer = new float[Math.Max(reader.TotalSamples * channels, 0) + chunk];
        var count = 0;
        while (true)
        {
            // The buffer is never shorter than one chunk, so a single doubling always makes enough
            // room for the next read.
            if (buffer.Length - count < chunk)
                Array.Resize(ref buffer, buffer.Length * 2);
            var read = reader.ReadSamples(buffer, count, chunk);
            if (read <= 0)
                break;
            count += read;
        }
        // Drops a trailing partial frame so that the length divides evenly by the channel count.
        count -= count % channels;
        Array.Resize(ref buffer, count);
        for (var i = 0; i < buffer.Length; i++)
        {
            if (!float.IsFinite(buffer[i]))
                buffer[i] = 0f;
        }
        return buffer;
    }

    private static bool HasTag(byte[] bytes, int at, string tag)
    {
        // Too few bytes counts as no match, which lets Read test empty or very short files without
        // a length check of its own.
        if (at < 0 || at + 4 > bytes.Length)
            return false;
        for (var i = 0; i < 4; i++)
        {
            if (bytes[at + i] != tag[i])
                return false;
        }
        return true;
    }
}
