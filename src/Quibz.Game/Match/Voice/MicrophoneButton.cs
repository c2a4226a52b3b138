/*
 * Couples a hold-to-talk control with a VoiceRecorder that OnStart attaches to the same node. A
 * press cancels any pending shut-off and starts transmitting, while a release changes the icon at
 * once but only notes a time. OnFrame stops the recorder once the clock reaches that time.
 */
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Match.Voice;

/// <summary>Push to talk: the player is heard while the button is held, and for a moment after.</summary>
public sealed class MicrophoneButton(Control button, Picture image, Sprite activeSprite, Sprite deActiveSprite)
    : Component
{
    /// <summary>In seconds. People let go on their last word.</summary>
    private const float DisableTransmitDelay = 1;

    private readonly VoiceRecorder _broadcaster = new();
    private double? _transmitOffAt;

    public bool IsActive
    {
        get;
        private set
        {
            field = value;
            image.Sprite = value ? activeSprite : deActiveSprite;
        }
    }

    public void Active()
    {
        _transmitOffAt = null;
        _broadcaster.TransmitEnabled = MicrophonePermission.IsGranted;
        // Read back rather than assumed: the recorder stays off if the device won't start, and the
        // icon and the notice must follow what really happened.
        IsActive = _broadcaster.TransmitEnabled;
        if (!IsActive)
            OnScreenNotification.Instance.Notify(new("Errors", "GRANT_MICROPHONE_PERMISSION"));
    }

    public void Deactive()
    {
        IsActive = false;
        _transmitOffAt = App.Current.Clock.Time + DisableTransmitDelay;
    }

    public void Toggle()
    {
        if (IsActive)
            Deactive();
        else
            Active();
    }

    protected override void OnStart()
    {
        Node.Attach(_broadcaster);
        IsActive = false;
        button.Pressed += Active;
        button.Released += Deactive;
    }

    protected override void OnFrame()
    {
        // With no shut-off pending the time is null and the comparison is false. A release at 12.0
        // stops the recorder in the first frame at or after 13.0.
        if (App.Current.Clock.Time >= _transmitOffAt)
            (_broadcaster.TransmitEnabled, _transmitOffAt) = (false, null);
    }
}
