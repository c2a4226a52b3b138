namespace Quibz.Game.Network;

/// <summary>What the connection tells the player. The game hands the connection these views, which it knows nothing of.</summary>
public interface IConnectionNotices
{
    /// <summary>Opens a notice that offers another try, unless one of its kind is open already.</summary>
    void Show(ConnectionNotice notice, Action onTryAgain);

    /// <summary>Tells the player that the backend turns them away for asking too often.</summary>
    void ShowRateLimited();

    /// <summary>Closes the notices that offer another try.</summary>
    void CloseAll();
}

/// <summary>The kinds of notice that offer another try, of which at most one of each is open.</summary>
public enum ConnectionNotice
{
    NoConnection,
    ServerIsDown,
    VpnIsActive,
    FirstLaunchNoConnection,
}
