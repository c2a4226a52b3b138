using System.Net.WebSockets;
using System.Text.Json;
using Nakama;
using Quibz.Backend.Hosting;
using Quibz.Game.Network;

namespace Quibz.Benchmarks;

/// <summary>
/// Reaches the backend that the game hosts as its other players and its operator do: through a client of their own,
/// with the procedures that their games call, and through the operator's commands. Its calls are made off the main
/// thread, for <see cref="Pilot.Await"/>.
/// </summary>
internal sealed class Backend
{
    private static readonly TimeSpan LimitPause = TimeSpan.FromSeconds(0.5);

    private readonly Client _client;
    private readonly string _folder;

    public Backend(Pilot pilot)
    {
        var connection = NetworkClient.Instance.NakamaConnection;
        var server = connection.ServerInfo;
        _client = new Client(server.Scheme, server.Host, server.Port, server.ServerKey);
        (Me, _folder) = (connection.RequireSession(), pilot.BackendFolder);
    }

    /// <summary>The session of the player at the controls.</summary>
    public ISession Me { get; }

    /// <summary>Makes the player of this device the first time, and signs them in again later.</summary>
    public Task<ISession> SignIn(string device) => _client.AuthenticateDeviceAsync(device);

    /// <returns>The data of the reply.</returns>
    public async Task<JsonElement> Call(ISession player, string procedure, object? body = null)
    {
        var reply = await _client.RpcAsync(player, procedure, JsonSerializer.Serialize(body ?? new { }));
        var envelope = JsonDocument.Parse(reply.Payload).RootElement;
        return envelope.TryGetProperty("success", out var success) && success.GetBoolean()
            ? envelope.GetProperty("data")
            : throw new InvalidOperationException($"The backend refused {procedure}: {reply.Payload}");
    }

    /// <summary>Sends one of the operator's commands, such as <c>xp PLAYER --xp 300</c>.</summary>
    public async Task Operate(params string[] command)
    {
        var errors = new StringWriter();
        if (await new BackendCommandLine(TextWriter.Null, errors).Run([.. command, "--data", _folder]) != 0)
            throw new InvalidOperationException($"The operator's {command[0]} failed: {errors}");
    }

    /// <summary>One asks and the other accepts.</summary>
    public async Task Befriend(ISession player, ISession other)
    {
        await _client.AddFriendsAsync(player, [other.UserId]);
        await _client.AddFriendsAsync(other, [player.UserId]);
    }

    public Task Join(ISession player, string groupId) => _client.JoinGroupAsync(player, groupId);

    /// <summary>Writes texts in a chat, as a player does with the game's chat open.</summary>
    /// <param name="target">A user for a direct chat, a group for a group's.</param>
    public async Task Say(ISession player, string target, ChannelType type, IEnumerable<string> texts)
    {
        var socket = Socket.From(_client);
        await socket.ConnectAsync(player);
        try
        {
            var channel = await socket.JoinChatAsync(target, type, persistence: true);
            foreach (var text in texts)
                await Write(socket, channel, JsonSerializer.Serialize(new { message = text }));
        }
        finally
        {
            await socket.CloseAsync();
        }
    }

    /// <summary>Waits out the backend's limit on how often one player may ask, and writes the message again.</summary>
    private static async Task Write(ISocket socket, IChannel channel, string content)
    {
        while (true)
        {
            try
            {
                await socket.WriteChatMessageAsync(channel, content);
                return;
            }
            catch (WebSocketException refusal) when (CodeWord.In(refusal.Message, "RateLimited"))
            {
                await Task.Delay(LimitPause);
            }
        }
    }
}
