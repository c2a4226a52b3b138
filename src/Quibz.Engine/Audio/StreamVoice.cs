namespace Quibz.Engine.Audio;

/// <summary>Plays whatever arrives in a stream, and silence in between.</summary>
internal sealed class StreamVoice(AudioSource source, AudioStream stream) : Voice(source, gain: 1)
{
    private readonly float[] _block = new float[Mixer.SampleRate / 200];
    private int _next = int.MaxValue;

    protected override float Next()
    {
        if (_next >= _block.Length)
        {
            stream.Read(_block);
            _next = 0;
        }

        return _block[_next++];
    }
}
