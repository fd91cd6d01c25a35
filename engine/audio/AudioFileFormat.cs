namespace Fasl.Engine.Audio;

/// <summary>The sound file formats the engine reads.</summary>
internal enum AudioFileFormat
{
    Wav,
    Ogg,
}
