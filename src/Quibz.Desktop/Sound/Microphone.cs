/*
 * Records mono float samples through one SDL stream, whose null pointer means closed. Start opens
 * it, Read takes what has arrived so far, and Stop closes it.
 */
using Quibz.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Quibz.Desktop.Sound;

/// <summary>The default recording device, open only between <see cref="Start"/> and <see cref="Stop"/>.</summary>
internal sealed unsafe class Microphone : IMicrophone, IDisposable
{
    private SDL_AudioStream* _stream;

    public bool IsAvailable
    {
        get
        {
            using var devices = SoundDevices.Start() ? SDL_GetAudioRecordingDevices() : null;
            // A null list, as when audio won't start, compares as false.
            return devices?.Count > 0;
        }
    }

    public bool Start()
    {
        if (_stream == null)
            _stream = SoundDevices.Open(SDL_AUDIO_DEVICE_DEFAULT_RECORDING);
        return _stream != null;
    }

    public void Stop()
    {
        SDL_DestroyAudioStream(_stream);
        _stream = null;
    }

    public int Read(Span<float> samples)
    {
        if (_stream == null)
            return 0;

        fixed (float* buffer = samples)
        {
            var bytes = SDL_GetAudioStreamData(_stream, (nint)buffer, samples.Length * sizeof(float));
            // SDL reports a failure as -1, which becomes 0 samples; 2048 bytes make 512.
            return Math.Max(bytes, 0) / sizeof(float);
        }
    }

    public void Dispose() => Stop();
}
