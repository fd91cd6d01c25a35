/*
 * Builds a WAV file in memory as a header, an optional extra chunk and the sample data, with
 * switches for the odd shapes a reader must cope with. Bytes does the work, using Encode for each
 * sample, and Write saves the plain integer form to disk. Multi-byte values are little-endian, as
 * the format demands.
 */
using System.Buffers.Binary;

namespace Fasl.Engine.Tests.Audio;

/// <summary>Writes WAV files for tests, independently of the engine's own writer, in any of the encodings the engine reads.</summary>
internal static class WavFile
{
    /// <summary>
    /// Samples come interleaved, one per channel in turn. The switches can be combined;
    /// missingDataBytes must not exceed the size of the data.
    /// </summary>
    public static byte[] Bytes(
        float[] interleaved, int channels, int sampleRate, int bits = 16, bool isFloat = false,
        bool extensible = false, bool oddChunkBeforeData = false, int missingDataBytes = 0)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[interleaved.Length * bytesPerSample];
        for (var i = 0; i < interleaved.Length; i++)
            Encode(interleaved[i], bits, isFloat, data.AsSpan(i * bytesPerSample, bytesPerSample));

        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the file size, which is filled in at the end.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // The extensible form adds a 2-byte size and 22 more bytes to the basic 16.
        w.Write(extensible ? 40 : 16);
        w.Write((short)(extensible ? 0xFFFE : isFloat ? 3 : 1));
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bytesPerSample);
        w.Write((short)(channels * bytesPerSample));
        w.Write((short)bits);
        if (extensible)
        {
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(channels == 1 ? 4 : 3);
            // The sub-format GUID: its first two bytes carry the real format tag.
            w.Write((short)(isFloat ? 3 : 1));
            w.Write(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }
        if (oddChunkBeforeData)
        {
            w.Write("LIST"u8);
            // The chunk declares 5 bytes, and chunks start on even offsets, so a pad byte follows
            // that the size leaves out. A reader that skips only 5 bytes misses the data chunk.
            w.Write(5);
            w.Write("INFOx"u8);
            w.Write((byte)0);
        }
        w.Write("data"u8);
        // Declares the full length even when bytes are then held back, which gives a file cut
        // short.
        w.Write(data.Length);
        w.Write(data, 0, data.Length - missingDataBytes);
        w.Flush();
        var bytes = ms.ToArray();
        // The size leaves out the first 8 bytes and is taken from what was really written, after
        // any missing bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static string Write(string path, float[] interleaved, int channels, int sampleRate, int bits = 16)
    {
        File.WriteAllBytes(path, Bytes(interleaved, channels, sampleRate, bits));
        return path;
    }

    private static void Encode(float s, int bits, bool isFloat, Span<byte> into)
    {
        if (isFloat)
        {
            // Float data is either 32 bits or a double, so other widths must be 64 for the value
            // to fit its slot.
            if (bits == 32)
                BinaryPrimitives.WriteSingleLittleEndian(into, s);
            else
                BinaryPrimitives.WriteDoubleLittleEndian(into, s);
            return;
        }
        switch (bits)
        {
            case 8:
                // 8-bit samples are unsigned with silence at 128; 1.0 would give 256 and is
                // clamped to 255.
                into[0] = (byte)Math.Clamp(MathF.Round(s * 128f) + 128, 0, 255);
                break;
            case 16:
                // 1.0 scales to 32768, one more than a short can hold, so it becomes 32767.
                BinaryPrimitives.WriteInt16LittleEndian(into, (short)Math.Clamp(MathF.Round(s * 32768f), -32768, 32767));
                break;
            case 24:
                var v = (int)Math.Clamp(Math.Round(s * 8388608.0), -8388608, 8388607);
                into[0] = (byte)v;
                into[1] = (byte)(v >> 8);
                into[2] = (byte)(v >> 16);
                break;
            default:
                // Worked out in double, since a float cannot hold int.MaxValue exactly.
                BinaryPrimitives.WriteInt32LittleEndian(into, (int)Math.Clamp(Math.Round(s * 2147483648.0), int.MinValue, int.MaxValue));
                break;
        }
    }
}
