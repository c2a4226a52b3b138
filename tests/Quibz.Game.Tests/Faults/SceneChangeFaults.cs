/*
 * Brings a fault about at ever later moments of the change from the menu or from start-up to the
 * board, and checks that the player still ends in the match or with its results. Each test hands
 * three actions to AtEveryMoment: one begins the change, one tells when the board is reached, one
 * strikes and checks the recovery. The rounds of a test share one world and one player, so a round
 * must leave the player where the next can begin.
 */
using Quibz.Backend.Matches;
using Quibz.Game.Matchmaking;
using Xunit.Sdk;

namespace Quibz.Game.Tests.Faults;

/// <summary>Nobody listens while the scene changes, so these faults are timed by the frame.</summary>
public sealed class SceneChangeFaults : IDisposable
{
    /// <summary>
    /// The seed is the series times 100 plus 60, so series 0 gives 60. With no seconds to wait for
    /// a bot, a search does not depend on a second player.
    /// </summary>
    private readonly World _world = new World(Seeds.Of(60)).Override("matches", rules => rules["botAfterSeconds"] = 0);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_socket_lost_between_the_search_and_the_board_leads_back_into_the_match()
    {
        var player = _world.Regular().WithFullWallet();
        AtEveryMoment(until: () => player.IsAtTheBoard, begin: () => FindAMatch(player), fault: () =>
        {
            // The way home comes last because the next round searches from the menu again.
            LoseTheSocketAndReturn(player);
            player.FindTheWayHome();
        });
    }

    [Fact]
    public void A_socket_lost_between_start_up_and_the_board_leads_back_into_the_match()
    {
        // The rounds return to one and the same match, so its turns last an hour, lest it run out
        // of time between them.
        _world.Override("matches", rules => rules["turnSeconds"] = 3600);
        var player = _world.PlayerAgainstBot();
        AtEveryMoment(until: () => player.IsAtTheBoard, fault: () => LoseTheSocketAndReturn(player), begin: () =>
        {
            player.Network.DropSockets();
            player.WaitForRestart().WaitUntil(() => player.Connection.IsSocketConnected);
        });
    }

    [Fact]
    public void A_rival_who_leaves_between_the_search_and_the_board_leaves_results_behind()
    {
        var player = _world.Regular().WithFullWallet();
        AtEveryMoment(until: () => player.IsAtTheBoard, begin: () => FindAMatch(player), fault: () =>
        {
            var match = MatchOf(player);
            _world.OnBackend<MatchLoop>(loop =>
            {
                loop.Leave(match, match.OpponentOf(match.SeatOf(player.UserId)));
                _world.Backend.Get<MatchStore>().Save(match);
            });
            player.WaitUntil(() => player.HasResults).FindTheWayHome();
        });
    }

    private static void FindAMatch(Player player)
    {
        var before = player.MatchId();
        player.OpenParty().Search().WaitUntil(() => MatchmakeManager.Match?.Id != before);
    }

    private static Backend.Matches.Match MatchOf(Player player) =>
        Assert.IsType<Backend.Matches.Match>(new Autopilot(player).Match);

    /// <summary>A board that only looks right would not get an answer.</summary>
    private static void LoseTheSocketAndReturn(Player player)
    {
        // Read before the sockets drop, so that the board can be held to the same match
        // afterwards.
        var matchId = MatchOf(player).Id;
        player.Network.DropSockets();
        player.Pass(8).WaitForBoard().WaitForTurn().AgreesOnTheMatch(matchId).AgreesOnTheWallet();

        var isAnswered = false;
        player.MatchManager.OnStartRound += _ => isAnswered = true;
        player.AskForTheState();
        Assert.True(isAnswered, "The board hears nothing from the backend.");
    }

    /// <summary>Begins again and again, and brings the fault about a little later each time.</summary>
    private void AtEveryMoment(Action begin, Func<bool> until, Action fault)
    {
        // The wait grows by one frame up to 16 and then by three: 0, 1, 2 ... 16, 19, 22. The
        // round in which the board is reached in time still gets its fault, and is the last.
        for (var (frames, isOver) = (0, false); !isOver; frames += frames < 16 ? 1 : 3)
        {
            begin();
            isOver = _world.PassUntil(until, seconds: frames * World.FrameTime.TotalSeconds);
            try
            {
                fault();
            }
            catch (Exception error)
            {
                throw new XunitException($"{Seeds.Replay}, {frames} frames in", error);
            }
        }
    }
}
