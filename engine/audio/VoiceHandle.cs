namespace Fasl.Engine.Audio;

/// <summary>A voice lent by a clip's pool: its slot and the serial of the play it was lent for.</summary>
internal readonly record struct VoiceHandle(int Slot, int Serial)
{
    public static readonly VoiceHandle None = new(-1, 0);

    public bool IsSet => Slot >= 0;
}
