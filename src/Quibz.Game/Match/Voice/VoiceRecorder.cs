using Concentus;
using Quibz.Engine.Audio;

namespace Quibz.Game.Match.Voice;

/// <summary>Sends the microphone to the voice room. The device is open only while this transmits.</summary>
public sealed class VoiceRecorder : Component
{
    private readonly float[] _frame = new float[Opus.FrameSamples];
    private readonly byte[] _packet = new byte[Opus.MaxPacketBytes];
    private IOpusEncoder? _encoder;
    private IMicrophone? _microphone;
    private int _filled;

    /// <summary>Stays off when the device is missing or the system refuses it.</summary>
    public bool TransmitEnabled
    {
        get => _microphone is not null;
        set
        {
            if (value == TransmitEnabled)
                return;

            _microphone?.Stop();
            _microphone = value && App.Current.Find<IMicrophone>() is { } device && device.Start() ? device : null;
            _filled = 0;
        }
    }

    protected override void OnFrame()
    {
        while (_microphone?.Read(_frame.AsSpan(_filled)) is > 0 and var count)
        {
            _filled += count;
            if (_filled == _frame.Length)
                SendFrame();
        }
    }

    protected override void OnDisable() => TransmitEnabled = false;

    private void SendFrame()
    {
        _encoder ??= Opus.CreateEncoder();
        var length = _encoder.Encode(_frame, _frame.Length, _packet, _packet.Length);
        PhotonNet.Instance.Client.SendFrame(_packet[..length]);
        _filled = 0;
    }
}
