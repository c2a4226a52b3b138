namespace Quibz.Game.Match.Rejoin;

/// <summary>Finds a match that the player left unfinished, and leads back into it.</summary>
public sealed class ReturnToGameChecker : Component
{
    // TODO: the id of the unfinished match.
    public static string MATCH_ID { get => ""; set { } }

    // TODO: true while the backend is being asked.
    public bool IsChecking => false;

    // TODO: true when it has found a running match.
    public bool IsMatchPending => false;

    public static void AddMatchId(string matchId)
    {
        // TODO: save the id.
    }

    public void Check()
    {
        // TODO: ask the backend about the saved match ids.
    }

    public void ReturnToGame()
    {
        // TODO: load the match.
    }
}
