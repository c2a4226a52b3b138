namespace Quibz.Game.Services.Account.Authentication;

/// <summary>Tells the client that another player is taking this device: the last one signed out, or in by phone.</summary>
public sealed class AccountSwitch
{
    /// <summary>Raised as the game restarts for the other account; what the last player had running ends here.</summary>
    public event Action? Switched;

    public static AccountSwitch Current => App.Current.State<AccountSwitch>();

    internal void Announce() => Switched?.Invoke();
}
