namespace Quibz.Engine.Audio;

/// <summary>Plays a clip at its source's pitch.</summary>
internal sealed class ClipVoice(AudioSource source, AudioClip clip, float gain, bool loop) : Voice(source, gain)
{
    private Samples _samples = Samples.None;
    private double _position;

    public AudioClip Clip => clip;

    public override bool IsExpendable => !loop || IsOver;

    /// <summary>Whether it waits for its clip to be synthesised.</summary>
    public bool IsWaiting => _samples.Count == 0 && !IsOver && clip.IsRendering;

    protected override bool IsReady
    {
        get
        {
            // Once it has its samples it keeps them, even if the clip forgets its own; an ended voice asks for none.
            if (_samples.Count > 0 || IsOver)
                return _samples.Count > 0;

            var rendering = clip.Render();
            if (rendering.IsCompletedSuccessfully)
                _samples = rendering.Result;
            else if (rendering.IsFaulted)
                Stop();
            return _samples.Count > 0;
        }
    }

    protected override float Next()
    {
        if (_position >= _samples.Count)
        {
            if (!loop)
            {
                Stop();
                return 0;
            }

            _position %= _samples.Count;
        }

        var index = (int)_position;
        var sample = float.Lerp(_samples[index], _samples[(index + 1) % _samples.Count], (float)(_position - index));
        _position += MathF.Max(Source.Pitch, 0);
        return sample;
    }
}
