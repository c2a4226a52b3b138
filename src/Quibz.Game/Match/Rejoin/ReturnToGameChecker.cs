namespace Quibz.Game.Match.Rejoin;

/// <summary>Finds a match that the player left unfinished, and leads back into it.</summary>
public sealed class ReturnToGameChecker : Component
{
    // TODO: true while the backend is being asked.
    public bool IsChecking => false;

    // TODO: true when it has found a running match.
    public bool IsMatchPending => false;

    public void Check()
    {
        // TODO: ask the backend about the saved match ids.
    }

    public void ReturnToGame()
    {
        // TODO: load the match.
    }
}
