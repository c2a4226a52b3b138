/*
 * Two pilots play matches over a relay hooked into one player's network. The relay notes each new
 * pair of message kind and place in a list kept across matches, loses that message and drops the
 * socket. The lost socket is the signal between the relay and the playing loop, which stops
 * tapping to wait for a new connection and then compares the game with the backend. Matches repeat
 * until one adds nothing to the list, and the list is then checked against the kinds that had to
 * occur.
 */
using Nakama;
using Quibz.Backend.Matches;
using Quibz.Backend.Players;
using Quibz.Game.Core.Scenes;
using Xunit.Sdk;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Drops a player's socket at each message that it has not been dropped at yet, which is lost with it. The run ends
/// when a whole match, from the search to the way out, has passed without such a message.
/// </summary>
public abstract class BrokenLink : IDisposable
{
    /// <summary>
    /// Told apart by the state of the turn, and cut only while the pilots are playing.
    /// </summary>
    private static readonly string[] Moves =
    [
        "ROLL_DICE", "PAID_ROLL_DICE", "RESET_DICE", "PLAY_DICE", "USE_REACTION", "ROLL_DICE_RESULT",
        "ROLL_DICE_PAID_RESULT", "RESET_DICE_RESULT", "PLAY_DICE_RESULT", "USE_REACTION_RESULT", "TURN_START",
        "TURN_TIMEOUT",
    ];

    /// <summary>
    /// Told apart by scene alone, and cut on the way back too.
    /// </summary>
    private static readonly string[] Formalities =
    [
        "party_create", "party", "match_join", "match", "START_MATCH", "GET_STATE", "GET_STATE_RESULT", "END_MATCH",
        "LEAVE_MATCH",
    ];

    private readonly World _world = new(Seeds.Of(50));
    private readonly List<(string Kind, string Place)> _cuts = [];
    /// <summary>
    /// Set from a cut until GetBack sees another socket in its place; no further cut happens
    /// meanwhile.
    /// </summary>
    private ISocket? _cutSocket;
    private string _lastSent = "";
    private bool _cutsMoves;

    public void Dispose()
    {
        _world.Dispose();
        GC.SuppressFinalize(this);
    }

    private void CutAtEveryMessage(Player player, Player? rival, params string[] alsoCut)
    {
        var (pilot, rivalPilot) = (new Autopilot(player), rival is null ? null : new Autopilot(rival));
        _world.Override("matches", rules => rules["turnSeconds"] = 120);   // One turn has to last many restarts.
        _world.Publish("banners");
        player.Network.Relay = message => Relay(player, pilot, message);
        try
        {
            // Starting at -1 lets the first match run with no cuts yet; a match that leaves the
            // count unchanged is the last.
            for (var cutsBefore = -1; cutsBefore < _cuts.Count;)
            {
                cutsBefore = _cuts.Count;
                rival?.WithFullWallet();
                PlayAMatch(player.WithFullWallet(), pilot, rivalPilot);
            }
        }
        catch (Exception error)
        {
            throw new XunitException($"{Seeds.Replay}, cut {_cuts.Count} at {_cuts.LastOrDefault()}", error);
        }

        Assert.Empty(Moves.Concat(Formalities).Concat(alsoCut).Except(_cuts.Select(cut => cut.Kind)));
        // The place holds the turn's number, so a booking is cut anew in each of the player's own
        // turns.
        Assert.Equal(Sheet.Categories.Count - 1, _cuts.Count(cut => cut.Kind == "PLAY_DICE"));   // One is slept away.
    }

    private void PlayAMatch(Player player, Autopilot pilot, Autopilot? rivalPilot)
    {
        var deadline = _world.Time.GetUtcNow().AddMinutes(30);
        // Before the search there is no match and the player is at home, just as afterwards, so a
        // turn must have been seen first.
        for (var hasBegun = false; !hasBegun || pilot.Match is not null || !player.IsAtHome;)
        {
            if (_world.Time.GetUtcNow() > deadline)
                Assert.Fail($"The match is not over:\n{pilot}\n{rivalPilot}");

            hasBegun |= pilot.Match?.Turn is not null;
            _cutsMoves = true;
            pilot.Proceed();
            rivalPilot?.Proceed();
            if (_cutSocket is not null)
                GetBack(player, pilot);
        }

        player.Pass(1).AgreesOnTheWallet();
    }

    /// <summary>The way back has messages of its own, so the socket may be cut again on it.</summary>
    private void GetBack(Player player, Autopilot pilot)
    {
        var network = player.Connection;
        _cutsMoves = false;
        while (_cutSocket is { } lost)
        {
            // The old socket may still count as connected, so it must also have been replaced.
            player.WaitUntil(() => network.IsSocketConnected && network.NakamaConnection.Socket != lost);
            _cutSocket = null;
            player.WaitUntil(() => _cutSocket is not null || IsBack(), seconds: 60, "the way back");
        }

        if (pilot.Match is { } match)
            player.AgreesOnTheMatch(match.Id).AgreesOnTheWallet();

        // The board is compared when the bot has moved, so that it stands still.
        bool IsBack() => !SceneLoader.Instance.IsLoadingScene && (pilot.Match is { } running
            ? player.IsAtTheBoard && running.Turn is { UserId: not Account.SystemId }
            : player.SceneName == SceneNames.Menu || player.HasResults);
    }

    private string? Relay(Player player, Autopilot pilot, SocketMessage message)
    {
        var (kind, socket) = (message.Kind, player.Connection.NakamaConnection.Socket);
        if (_cutSocket is not null)
            return socket == _cutSocket ? null : message.Text;

        // A receipt does not name its request, so it is listed under the last kind sent, and each
        // request's receipt gets its own cut.
        _lastSent = message.IsIncoming ? _lastSent : kind;
        var isMove = Moves.Contains(kind);
        var cut = isMove ? (kind, PlaceIn(pilot.Match, player))
            : (kind == SocketMessage.Acknowledgement ? $"{_lastSent} {kind}" : kind, player.SceneName);
        // A move let through on the way back is not listed, so it can still be cut during play.
        if (_cuts.Contains(cut) || (isMove && !_cutsMoves))
            return message.Text;

        // Listed before the drop, so the same message passes when it is sent again.
        _cuts.Add(cut);
        _cutSocket = socket;
        player.Network.DropSockets();
        return null;
    }

    /// <summary>
    /// With two boxes booked this reads "own turn 3", followed by the rolls and the reset, so a
    /// second roll in one turn is a new place.
    /// </summary>
    private static string PlaceIn(Backend.Matches.Match? match, Player player) => match?.Turn is { } turn
        ? $"{(turn.UserId == player.UserId ? "own" : "rival's")} turn {match.SeatOf(turn.UserId).Bookings.Count + 1}, "
            + $"rolls {turn.FreeRolls}+{turn.PaidRolls}, reset {turn.HasUsedReset}"
        : "the end";

    public sealed class AgainstTheBot : BrokenLink
    {
        [Fact]
        public void The_player_gets_back_and_agrees_with_the_backend() =>
            CutAtEveryMessage(_world.PlayerInMenu(Locale.Persian), rival: null);
    }

    public sealed class AgainstAStranger : BrokenLink
    {
        [Fact]
        public void The_player_gets_back_and_agrees_with_the_backend()
        {
            // An hour's wait keeps the bot out, so the two players meet each other.
            _world.Override("matches", rules => rules["botAfterSeconds"] = 3600);
            CutAtEveryMessage(_world.Regular(), _world.Regular(), "matchmaker_add", "matchmaker_matched");
        }
    }
}
