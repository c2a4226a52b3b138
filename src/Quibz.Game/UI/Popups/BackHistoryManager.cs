namespace Quibz.Game.UI.Popups;

/// <summary>
/// The open popups, oldest first. Escape closes the newest or, when there is none, lets a screen step back, and only
/// when none does offers to quit.
/// </summary>
public sealed class BackHistoryManager : Singleton<BackHistoryManager>
{
    private readonly List<IPopupView> _createdPopups = [];
    private readonly List<Func<bool>> _stepsBack = [];

    /// <summary>Raised on every change of the list after which a full-screen popup is in it.</summary>
    public event Action? OnOpenFullScreenPopup;

    /// <summary>Raised on every other change of the list.</summary>
    public event Action? OnCloseFullScreenPopup;

    public event Action? OnHistoryChanged;

    public void Back(bool openQuitPopup)
    {
        if (_createdPopups is not [.., var latest])
        {
            if (openQuitPopup && !_stepsBack.AsEnumerable().Reverse().Any(stepBack => stepBack()))
                OpenQuitPopup();
        }
        else if (latest.Closable)
        {
            _createdPopups.RemoveAt(_createdPopups.Count - 1);
            latest.Close();
        }
    }

    /// <summary>Closes popups from the top down to the first that may not be closed.</summary>
    public void CloseAllPopups()
    {
        while (_createdPopups is [.., { Closable: true }])
            Back(openQuitPopup: false);
    }

    public void OpenQuitPopup() => ConfirmationManager.Instance
        .Show(Localization.Get("MainMenu_Home", "WANNA_EXIT"), App.Current.Quit, onCancel: null)
        .Illustrate("notices/quit")
        .Layered(Layer.Alert);

    /// <param name="stepBack">Says whether it took a step back; the newest is asked first.</param>
    public void AddStepBack(Func<bool> stepBack) => _stepsBack.Add(stepBack);

    public void RemoveStepBack(Func<bool> stepBack) => _stepsBack.Remove(stepBack);

    /// <summary>Puts a popup at the top. One that is listed already, as a kept one may be while it closes, moves.</summary>
    public void AddToHistory(IPopupView popup)
    {
        _createdPopups.Remove(popup);
        _createdPopups.Add(popup);
        AnnounceChange();
    }

    public void RemoveFromList(IPopupView popup)
    {
        _createdPopups.Remove(popup);
        AnnounceChange();
    }

    public bool IsAnyOpen => _createdPopups.Count > 0;

    public int OpenCount => _createdPopups.Count;

    public bool IsLatestOpenedPopup(IPopupView popup) => _createdPopups is [.., var latest] && latest == popup;

    /// <summary>The newest full-screen popup, which is what a page pushed now covers.</summary>
    public IPopupView? LatestFullscreenPopup => _createdPopups.FindLast(popup => popup.IsFullscreen);

    public int GetFullscreenPopupsCount() => _createdPopups.Count(popup => popup.IsFullscreen);

    /// <summary>Drops every entry of a popup that no longer exists.</summary>
    internal void Forget(IPopupView popup)
    {
        if (_createdPopups.RemoveAll(listed => listed == popup) > 0)
            AnnounceChange();
    }

    protected override void OnFrame()
    {
        if (App.Current.Input.WasPressed(Key.Escape))
            Back(openQuitPopup: true);
    }

    private void AnnounceChange()
    {
        (GetFullscreenPopupsCount() > 0 ? OnOpenFullScreenPopup : OnCloseFullScreenPopup)?.Invoke();
        OnHistoryChanged?.Invoke();
    }
}
