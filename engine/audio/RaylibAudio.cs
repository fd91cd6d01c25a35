using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fasl.Engine.Audio;

/// <summary>raylib's one audio device per process, shared by the runtimes that open it; the last to close it shuts it down.</summary>
internal static unsafe partial class RaylibAudio
{
    // Frames per half of a stream's double buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve the music.
    private const int StreamBufferFrames = 4096;

    private static readonly Lock Gate = new();
    private static readonly List<ClipVoices> Uploaded = [];
    // raylib mixes in 32-bit float stereo at the device's rate; the limiter's release is timed for 48 kHz, close enough at 44.1.
    private const int DeviceChannels = 2;

    private static readonly MasterLimiter Limiter = new(48000);
    private static int Users;
    private static bool AlsaSilenced;

    /// <summary>Opens (or joins) the device; false when no device could be opened.</summary>
    public static bool Open()
    {
        lock (Gate)
        {
            if (Users > 0)
            {
                Users++;
                return true;
            }
            SilenceAlsa();
            using (Quiet())
                Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return false;
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            Limiter.Reset();
            Raylib.AttachAudioMixedProcessor(&LimitMix);
            Users = 1;
            return true;
        }
    }

    /// <summary>Leaves the device; the last user frees every uploaded clip and closes it.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            if (Users == 0 || --Users > 0)
                return;
            foreach (var voices in Uploaded)
                voices.Release();
            Uploaded.Clear();
            Raylib.DetachAudioMixedProcessor(&LimitMix);
            using (Quiet())
                Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Remembers a clip's device resources so closing the device frees them.</summary>
    public static ClipVoices Track(ClipVoices voices)
    {
        lock (Gate)
            Uploaded.Add(voices);
        return voices;
    }

    /// <summary>Hides raylib's own log lines for the length of a call; the engine's log says what matters.</summary>
    public static QuietScope Quiet() => new();

    // alsa-lib prints its own errors to stderr (no card, no config) through a handler that can be replaced.
    private static void SilenceAlsa()
    {
        if (AlsaSilenced || !OperatingSystem.IsLinux())
            return;
        AlsaSilenced = true;
        try
        {
            SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No alsa-lib: raylib will not use it either.
        }
    }

    // Called by the device for every mixed buffer, after all sounds and streams are summed and before they are clamped.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    /// <summary>Sets raylib's trace level to none, and back to the engine's level (warnings and worse) when disposed.</summary>
    internal readonly ref struct QuietScope
    {
        public QuietScope() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

        public void Dispose() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
