namespace Fasl.Engine.Audio;

/// <summary>What a sound file held: interleaved samples (none when it is to be streamed), its layout and length.</summary>
internal readonly record struct DecodedAudio(float[] Samples, int Channels, int SampleRate, float Length, AudioFileFormat Format, bool Streamed);
