using Nakama;
using Quibz.Backend.Core;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Fixture;

/// <summary>A signed-in player. Pushes have arrived by the time the call that caused them returns.</summary>
public sealed class TestPlayer
{
    private readonly TestBackend _backend;
    private readonly DirectSocketAdapter _adapter;

    public TestPlayer(TestBackend backend, string deviceId, ISession session)
    {
        (_backend, DeviceId, Session) = (backend, deviceId, session);
        _adapter = new DirectSocketAdapter(backend);
        Socket = Nakama.Socket.From(backend.Client, _adapter);
        Socket.ReceivedNotification += Notifications.Add;
    }

    public string DeviceId { get; }

    public ISession Session { get; private set; }

    public string Id => Session.UserId;

    public string Username => Session.Username;

    public IClient Client => _backend.Client;

    public ISocket Socket { get; }

    /// <summary>The notifications that were pushed.</summary>
    public List<IApiNotification> Notifications { get; } = [];

    /// <summary>Every envelope that came over the socket, replies included, in order.</summary>
    public List<JsonObject> Received => _adapter.Envelopes;

    public Wallet Wallet => _backend.Get<Wallets>().Of(Id);

    public JsonObject Metadata => _backend.Get<Accounts>().Get(Id).Metadata;

    public Task Connect() => Socket.ConnectAsync(Session, appearOnline: true);

    public Task Disconnect() => Socket.CloseAsync();

    /// <summary>Takes a fresh session, as is needed after days have passed.</summary>
    public async Task SignInAgain() => Session = await Client.AuthenticateDeviceAsync(DeviceId);

    /// <summary>Calls a procedure that must succeed, with an object or a raw text, and returns its "data".</summary>
    public async Task<JsonNode> Call(string procedure, object? request = null)
    {
        var envelope = await CallForEnvelope(procedure, request);
        Assert.True((bool?)envelope["success"], $"{procedure} answered {envelope}");
        return envelope["data"] ?? new JsonObject();
    }

    public async Task<JsonNode> CallForEnvelope(string procedure, object? request = null)
    {
        var reply = await (request is null
            ? Client.RpcAsync(Session, procedure)
            : Client.RpcAsync(Session, procedure, request as string ?? Wire.Json(request)));
        return Wire.Read<JsonNode>(reply.Payload);
    }

    /// <summary>Calls a procedure that must be refused, and returns the reason.</summary>
    public Task<string> Refusal(string procedure, object? request = null) =>
        Refused.Reason(() => CallForEnvelope(procedure, request));

    public async Task<List<IApiNotification>> StoredNotifications() =>
        [.. (await Client.ListNotificationsAsync(Session, 100)).Notifications];

    /// <summary>Sends text over the socket as it stands.</summary>
    public Task SendRaw(string message) => _adapter.SendAsync(System.Text.Encoding.UTF8.GetBytes(message));
}
