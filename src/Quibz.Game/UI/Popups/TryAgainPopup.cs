namespace Quibz.Game.UI.Popups;

/// <summary>A notice of a failure that offers another try.</summary>
public abstract class TryAgainPopup(Button tryAgainBtn) : BasePopup
{
    public void Setup(Action onTryAgain) => tryAgainBtn.Clicked += () =>
    {
        onTryAgain();   // First, so that a second failure finds this notice still open.
        Close();
    };
}

/// <summary>Tells the player that the device is offline.</summary>
public sealed class NoConnectionPopup(Button tryAgainBtn) : TryAgainPopup(tryAgainBtn);

/// <summary>Tells the player that the server is down.</summary>
public sealed class ServerIsDownPopup(Button tryAgainBtn) : TryAgainPopup(tryAgainBtn);
