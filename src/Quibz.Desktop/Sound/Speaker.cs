using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quibz.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Quibz.Desktop.Sound;

/// <summary>Plays a mixer on the default sound device. Without a device the game is silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int BlockLength = 512;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    public Speaker(Mixer mixer)
    {
        _mixer = new(mixer);
        _stream = SoundDevices.Open(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
    }

    public void SetPaused(bool paused)
    {
        if (_stream != null)
            _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);   // Waits for a call of Feed in progress, which still needs the handle.
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc float[BlockLength];
        for (; bytesWanted > 0; bytesWanted -= BlockLength * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new(block, BlockLength));
            SDL_PutAudioStreamData(stream, (nint)block, BlockLength * sizeof(float));
        }
    }
}
