using Quibz.Backend.Matches;
using Quibz.Backend.Players;

namespace Quibz.Game.Tests.Driver;

// Matches that begin without the menu.
public sealed partial class World
{
    /// <summary>
    /// Has the backend make a match, which its players enter by rejoin at their next start-up. From now on the backend
    /// waits for a missing player as long as a start-up can take.
    /// </summary>
    /// <param name="first">Has the first turn.</param>
    /// <param name="second">By default the bot.</param>
    /// <returns>The match's id.</returns>
    public string CreateMatch(Player first, Player? second = null, string arena = "bazaar")
    {
        Override("matches", rules => rules["joinSeconds"] = 120);
        var secondId = second?.UserId ?? Account.SystemId;
        return Backend.Run(() => Backend.Get<MatchLobby>().Create(arena, first.UserId, secondId));
    }

    /// <summary>Two new players at the board of a new match, which is the first one's to begin.</summary>
    public (Player First, Player Second, string MatchId) PlayersInMatch(Locale locale = Locale.English)
    {
        var (first, second) = (PlayerInMenu(locale), PlayerInMenu(locale));
        var matchId = CreateMatch(first, second);
        (first, second) = (first.Relaunch(), second.Relaunch());
        return (first.WaitForBoard(), second.WaitForBoard(), matchId);
    }

    /// <summary>A new player at the board, about to begin against the bot.</summary>
    public Player PlayerAgainstBot(Locale locale = Locale.English)
    {
        var player = PlayerInMenu(locale);
        CreateMatch(player);
        return player.Relaunch().WaitForBoard();
    }

    /// <summary>The match as the backend has it; it is forgotten a minute after its end.</summary>
    public Quibz.Backend.Matches.Match MatchOnBackend(string id) =>
        Backend.Get<MatchStore>().Find(id) ?? throw new InvalidOperationException($"There is no match {id}.");
}
