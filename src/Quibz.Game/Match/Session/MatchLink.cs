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

    private static NakamaConnection Connection => NetworkClient.Instance.NakamaConnection;
    private static LoggerManager Log => LoggerManager.Instance;

    /// <summary>Takes over the match that matchmaking has joined already.</summary>
    public void TakeOver(IMatch? match) => _match = match;

    /// <summary>Joins a running match again, as after a restart.</summary>
    public async Task Rejoin(string matchId)
    {
        _match = await Connection.RequireSocket().JoinMatchAsync(matchId);
        Log.LogInfo($"Connected to match {_match.ToJson()}");
    }

    /// <summary>Sends nothing until a match is joined.</summary>
    public async Task Send(OpCode opCode, string data)
    {
        if (_match is null)
            return;

        Log.LogNetworkInfo($"GameManager:: SENDING {data}");
        await Connection.RequireSocket().SendMatchStateAsync(_match.Id, (long)opCode, data);
    }

    public void JoinVoiceRoom()
    {
        if (_match is not null)
            PhotonNet.Instance.JoinOrCreateRoom(_match.Id);
    }
}
