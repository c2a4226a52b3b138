using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quibz.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Quibz.Desktop.Sound;

/// <summary>Opens the system's default devices in the mixer's format; SDL converts to what they really take.</summary>
internal static unsafe class SoundDevices
{
    public static bool Start()
    {
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0)
            return true;

        SilenceAlsa();
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <returns>A running stream, or null when there is no such device.</returns>
    public static SDL_AudioStream* Open(
        SDL_AudioDeviceID device,
        delegate* unmanaged[Cdecl]<nint, SDL_AudioStream*, int, int, void> callback = null,
        nint callbackData = 0)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        var stream = Start() ? SDL_OpenAudioDeviceStream(device, &format, callback, callbackData) : null;
        if (stream != null)
            SDL_ResumeAudioStreamDevice(stream);
        return stream;
    }

    /// <summary>Without a sound card ALSA fills the console with complaints that no player can act on.</summary>
    private static void SilenceAlsa()
    {
        // Never freed: the handler would go with the library before SDL loads it again.
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&IgnoreComplaint);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreComplaint()
    {
    }
}
