namespace Quibz.Game.UI.Popups;

/// <summary>A popup: it enters the back history, closes once per opening, and is then destroyed or hidden.</summary>
public class BasePopup : Component, IPopupView
{
    private bool _isClosable;
    private bool _isFullscreen;
    private bool _isClosing;
    private float _closeDelay;
    private int _openings;

    /// <summary>One-shot actions: the next close runs them and forgets them.</summary>
    public event Action? OnClose;

    /// <summary>Raised on every close.</summary>
    public event Action? OnBeforeDestroy;

    /// <summary>Raised on every <see cref="Open"/>.</summary>
    public event Action? OnOpen;

    public virtual bool Closable { get => _isClosable; init => _isClosable = value; }
    public virtual bool IsFullscreen { get => _isFullscreen; init => _isFullscreen = value; }

    /// <summary>False keeps the popup, hidden, for <see cref="Open"/> to bring back.</summary>
    public bool DestroyOnClose { get; init; } = true;

    /// <summary>Hides the popup's first child while a newer popup is open.</summary>
    public bool HideIfNotLatestPopup { get; init; }

    /// <summary>False leaves the popup out of the history until it is opened.</summary>
    public bool UpdateHistoryOnStart { get; init; } = true;

    /// <summary>What opening shows and closing hides or destroys, if not the popup's own node.</summary>
    public Node? OverridePivot { get; init; }

    public IReadOnlyList<CloseButton> CloseBtns { get; init; } = [];

    private Node Pivot => OverridePivot ?? Node;

    private static BackHistoryManager History => BackHistoryManager.Instance;

    /// <summary>Opens a kept popup again, over whatever was opened since, as a new one would be.</summary>
    public void Open()
    {
        _openings++;
        if (Node.Parent == Node.App.Stage.Root)
            Node.SiblingIndex = int.MaxValue;
        Pivot.IsActive = true;
        EnterHistory();
        OnOpen?.Invoke();
        _isClosing = false;
    }

    public virtual void Close()
    {
        if (!BeginClosing())
            return;

        if (DestroyOnClose)
            Pivot.Destroy(_closeDelay);
        else if (Pivot.IsActiveOnStage)
            HideAfterDelay();
        History.OnHistoryChanged -= FollowHistory;
    }

    /// <summary>Closes without the delay.</summary>
    public void ForceClose()
    {
        if (!BeginClosing())
            return;

        if (DestroyOnClose)
            Pivot.Destroy();
        else
            Hide();
        History.OnHistoryChanged -= FollowHistory;
    }

    public void AddActionsOnClose(Action action) => OnClose += action;

    /// <summary>Makes a new popup a page or a dialog, before it is put on the stage.</summary>
    internal void OpenAs(bool isPage)
    {
        if (!DestroyOnClose || !UpdateHistoryOnStart)
            throw new InvalidOperationException($"{GetType().Name} is kept: open it with {nameof(Open)}.");

        _isFullscreen = isPage;
    }

    public void SetAsClosable() => SetClosable(true);

    public void SetAsNotClosable() => SetClosable(false);

    public void SetCloseDelay(float seconds) => _closeDelay = seconds;

    protected override void OnCreate()
    {
        if (UpdateHistoryOnStart)
            EnterHistory();
    }

    protected override void OnDestroy()
    {
        History.OnHistoryChanged -= FollowHistory;
        if (DestroyOnClose)
            History.RemoveFromList(this);
        History.Forget(this);
    }

    /// <summary>Makes a button close the popup and then run an action.</summary>
    protected void CloseThen(Button button, Action? action)
    {
        button.Clicked += Close;
        button.Clicked += action;
    }

    private bool BeginClosing()
    {
        if (_isClosing)
            return false;

        _isClosing = true;
        OnClose?.Invoke();
        OnClose = null;
        OnBeforeDestroy?.Invoke();
        return true;
    }

    private void HideAfterDelay()
    {
        var opening = _openings;
        After(_closeDelay, () =>
        {
            if (opening == _openings)
                Hide();
        });
    }

    private void Hide()
    {
        Pivot.IsActive = false;
        History.RemoveFromList(this);
    }

    private void EnterHistory()
    {
        History.AddToHistory(this);
        History.OnHistoryChanged -= FollowHistory;
        History.OnHistoryChanged += FollowHistory;
        UpdateCloseButtons();
    }

    private void FollowHistory()
    {
        if (HideIfNotLatestPopup && Node.Children is [var content, ..])
            content.IsActive = History.IsLatestOpenedPopup(this);
    }

    private void SetClosable(bool isClosable)
    {
        _isClosable = isClosable;
        UpdateCloseButtons();
    }

    private void UpdateCloseButtons()
    {
        foreach (var (btn, hideOnDisable) in CloseBtns)
        {
            btn.ListenOnce(Close);
            if (_isClosable || hideOnDisable)
                btn.SetActive(_isClosable);
            if (_isClosable || !hideOnDisable)
                btn.Interactable = _isClosable;
        }
    }

    /// <param name="HideOnDisable">While the popup is not closable the button is hidden instead of greyed out.</param>
    public sealed record CloseButton(Button Btn, bool HideOnDisable = false)
    {
        public static implicit operator CloseButton(Button btn) => new(btn);
    }
}
