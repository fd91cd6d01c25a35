using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Fasl.Engine.Audio;

/// <summary>Writes samples as a 16-bit PCM WAV file in native memory, the form raylib streams a looping clip from.</summary>
internal static unsafe class WavWriter
{
    private const int HeaderSize = 44;

    /// <summary>A native block the caller frees with <see cref="NativeMemory.Free"/>.</summary>
    public static byte* Encode(ReadOnlySpan<float> samples, int channels, int sampleRate, out int length)
    {
        length = HeaderSize + samples.Length * 2;
        var block = (byte*)NativeMemory.Alloc((nuint)length);
        var file = new Span<byte>(block, length);
        Write(samples, channels, sampleRate, file);
        return block;
    }

    /// <summary>Writes the whole file into <paramref name="file"/>, which holds exactly 44 + 2 bytes per sample.</summary>
    public static void Write(ReadOnlySpan<float> samples, int channels, int sampleRate, Span<byte> file)
    {
        var dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
        var data = file[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * 32767f));
        }
    }
}
