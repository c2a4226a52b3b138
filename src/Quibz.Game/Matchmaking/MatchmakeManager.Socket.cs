using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Matchmaking;

// The socket's events and replies, which are handled in the order of their arrival.
public sealed partial class MatchmakeManager
{
    private const int ReplyTimeoutSeconds = 10;

    private readonly Queue<Action> _socketWork = [];
    private Action? _unsubscribe;
    private int _awaitedReplies;

    /// <summary>Null while the connection is being restored.</summary>
    private static ISocket? Socket => NetworkClient.Instance.NakamaConnection.Socket;

    private static void Handle(Action socketWork)
    {
        try
        {
            socketWork();
        }
        catch (Exception error) when (error.IsUnreadableMessage())
        {
            Log.LogNetworkError($"MatchmakeManager:: Unreadable message! Message: {error.Message}");
        }
        catch (Exception error)
        {
            App.Current.Report(error);
        }
    }

    /// <summary>The party, the ticket and the seat in a match all went with the old socket.</summary>
    private void OnReconnected()
    {
        _socketWork.Clear();
        Subscribe();

        // Too late for a restart if the match scene is loading already; that scene then joins by itself.
        if (_hasGameState)
            ReturnToGameChecker.MATCH_ID = Match?.Id ?? "";
        if (_isMatchCreated)
            SceneLoader.Instance.RestartGame();
        else
            LeaveMatchmake();
    }

    private void Subscribe()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
        if (Socket is not { } socket)
            return;

        Listen<IPartyPresenceEvent>(OnPartyPresence,
            it => socket.ReceivedPartyPresence += it, it => socket.ReceivedPartyPresence -= it);
        Listen<IPartyJoinRequest>(OnJoinRequestCamed,
            it => socket.ReceivedPartyJoinRequest += it, it => socket.ReceivedPartyJoinRequest -= it);
        Listen<IPartyLeader>(OnLeaderChanged,
            it => socket.ReceivedPartyLeader += it, it => socket.ReceivedPartyLeader -= it);
        Listen<IParty>(OnJoinParty,
            it => socket.ReceivedParty += it, it => socket.ReceivedParty -= it);
        Listen<IPartyData>(OnDataRecieved,
            it => socket.ReceivedPartyData += it, it => socket.ReceivedPartyData -= it);
        Listen<IMatchmakerMatched>(OnMatchStarted,
            it => socket.ReceivedMatchmakerMatched += it, it => socket.ReceivedMatchmakerMatched -= it);
        Listen<IMatchState>(OnMatchState,
            it => socket.ReceivedMatchState += it, it => socket.ReceivedMatchState -= it);

        socket.ReceivedPartyClose += OnPartyClosed;
        _unsubscribe += () => socket.ReceivedPartyClose -= OnPartyClosed;
    }

    /// <summary>Subscribes a handler whose work is done in a later frame, in the order of arrival.</summary>
    private void Listen<T>(Action<T> handler, Action<Action<T>> add, Action<Action<T>> remove)
    {
        Action<T> enqueue = message => _socketWork.Enqueue(() => handler(message));
        add(enqueue);
        _unsubscribe += () => remove(enqueue);
    }

    /// <summary>
    /// Awaits a socket's reply. Events wait meanwhile: one that follows the reply on the wire could otherwise be
    /// handled before the reply is, and speak of a party, ticket or match that is not known yet.
    /// </summary>
    private async Task Request<T>(Func<ISocket, Task<T>> send, Action<T> onReply)
    {
        _awaitedReplies++;
        try
        {
            var asking = send(NetworkClient.Instance.NakamaConnection.RequireSocket());
            var deadline = App.Current.Clock.RealTime + ReplyTimeoutSeconds;
            await Wait.Until(() => asking.IsCompleted || App.Current.Clock.RealTime >= deadline);
            if (!asking.IsCompleted)
                throw TransportException.Timeout(ReplyTimeoutSeconds);

            onReply(await asking ?? throw new WebSocketException("The reply is empty."));
        }
        finally
        {
            _awaitedReplies--;
        }
    }
}
