/*
 * Shows one message at a time, with or without buttons, and has the controller take a step in each
 * frame that finds no banner open. Show claims the banner, fills it and raises OnOpen; Close
 * raises OnClose, and the listeners do the moving. A message that comes while a banner is open is
 * refused.
 */
namespace Quibz.Game.Notifications;

/// <summary>The banner that slides in from the top. While it is closed, it pumps its node's queue.</summary>
public sealed class NotifierView(Label text, Button confirmBtn, Button rejectBtn) : Component
{
    private const float DisplayDuration = 3;

    private Tween? _timerTween;
    private bool _isOpen;
    private Action? _onConfirm;
    private Action? _onReject;

    public event Action? OnOpen;
    public event Action? OnClose;

    private NotifierController Controller => field ??= Node.Get<NotifierController>();

    /// <summary>A banner without buttons, which closes by itself.</summary>
    public void ShowNotify(string message)
    {
        if (Show(message, hasButtons: false))
            _timerTween = this.TweenValue(0, 1, DisplayDuration, _ => { }).OnComplete(Close);
    }

    /// <summary>A banner that stays until it is answered.</summary>
    public void ShowNotifyWithConfirmation(string message, Action? onConfirm, Action? onReject)
    {
        // Stored only if the banner was claimed, so a refused call cannot replace the answers of
        // the one on screen.
        if (Show(message, hasButtons: true))
            (_onConfirm, _onReject) = (onConfirm, onReject);
    }

    public void Open() => OnOpen?.Invoke();

    public void Close()
    {
        // Makes a repeated call harmless: OnClose is raised once for each opening.
        if (!_isOpen)
            return;

        OnClose?.Invoke();
        _isOpen = false;
    }

    protected override void OnCreate()
    {
        confirmBtn.Does(() => _onConfirm?.Invoke()).Does(Close);
        rejectBtn.Does(() => _onReject?.Invoke()).Does(Close);
    }

    protected override void OnFrame()
    {
        if (!_isOpen)
            Controller.LoadNotificationFromQueue();
    }

    private bool Show(string message, bool hasButtons)
    {
        if (_isOpen)
            return false;

        _isOpen = true;
        text.Text = message;
        confirmBtn.SetActive(hasButtons);
        rejectBtn.SetActive(hasButtons);
        // A banner closed after one second leaves two on its timer, which would otherwise close
        // this one early.
        _timerTween?.Kill();
        Open();
        return true;
    }
}
