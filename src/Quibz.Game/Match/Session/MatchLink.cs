using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Match.Voice;
using Quibz.Game.Network;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Session;

/// <summary>The match as it is joined on the socket: its id, what is sent to it, and its voice room.</summary>
public sealed class MatchLink
{
    private IMatch? _match;

    /// <summary>Empty until a match is joined.</summary>
    public string Id => _match?.Id ?? "";

    public bool IsJoined => _match is not null;

    /// <summary>Null until a match is joined.</summary>
    public string? JoinedId => _match?.Id;

    private static LoggerManager Log => LoggerManager.Instance;

    /// <summary>Takes over the match that matchmaking has joined already.</summary>
    public void TakeOver(IMatch? match) => _match = match;

    /// <summary>Joins a running match again, as after a restart.</summary>
    /// <returns>Whether it was joined.</returns>
    public Task<bool> Rejoin(SocketSession session, string matchId) => session.Request(
        socket => socket.JoinMatchAsync(matchId),
        match =>
        {
            _match = match;
            Log.LogInfo($"Connected to match {match.ToJson()}");
        },
        operation: "Socket");

    /// <summary>Sends nothing until a match is joined, which is no failure.</summary>
    /// <returns>Whether nothing failed.</returns>
    public Task<bool> Send(SocketSession session, OpCode opCode, string data, string failure, string operation)
    {
        if (_match is not { Id: var matchId })
            return Task.FromResult(true);

        Log.LogNetworkInfo($"GameManager:: SENDING {data}");
        return session.Send(socket => socket.SendMatchStateAsync(matchId, (long)opCode, data), failure, operation: operation);
    }

    public void JoinVoiceRoom()
    {
        if (_match is not null)
            PhotonNet.Instance.JoinOrCreateRoom(_match.Id);
    }
}
