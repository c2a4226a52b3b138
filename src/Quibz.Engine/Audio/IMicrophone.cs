namespace Quibz.Engine.Audio;

/// <summary>The host's recording device. It gives one channel at <see cref="Mixer.SampleRate"/>.</summary>
public interface IMicrophone
{
    /// <summary>Whether there is a device to record from.</summary>
    bool IsAvailable { get; }

    /// <returns>False when the device is missing or the system refuses it.</returns>
    bool Start();

    /// <summary>Lets go of the device and drops what was not read.</summary>
    void Stop();

    /// <summary>Takes what has been recorded, without waiting for more.</summary>
    /// <returns>The number of samples written.</returns>
    int Read(Span<float> samples);
}
