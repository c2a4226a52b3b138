using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Quibz.Backend.Core;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Faults;

/// <summary>An account on a <see cref="BackendProcess"/>, reached over real HTTP.</summary>
internal sealed record Guest(BackendProcess Backend, string Id, string Token, string RefreshToken)
{
    public static async Task<Guest> SignIn(BackendProcess backend, string deviceId)
    {
        var key = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{TestBackend.ServerKey}:"));
        var (status, reply) = await Request(
            backend, "POST /v2/account/authenticate/device", new("Basic", key), new { id = deviceId });
        Assert.Equal(HttpStatusCode.OK, status);
        var token = reply.Text("token");
        return new Guest(backend, Nakama.Session.Restore(token).UserId, token, reply.Text("refresh_token"));
    }

    public async Task<Link> Connect() => await Link.Open(await Backend.Address, Token, Backend.Patience);

    /// <param name="route">A method and a path, such as "GET /v2/account".</param>
    public Task<(HttpStatusCode Status, JsonNode Body)> Request(string route, object? body = null) =>
        Request(Backend, route, new("Bearer", Token), body);

    public async Task<string> ActiveMatch() =>
        (await Request("POST /v2/rpc/get-user-active-match")).Body.Text("payload").Json().Text("data.matchId");

    public async Task<(Wallet Wallet, JsonNode Metadata)> Account()
    {
        var (_, account) = await Request("GET /v2/account");
        return (Wire.Read<Wallet>(account.Text("wallet")), account.Text("user.metadata").Json());
    }

    private static async Task<(HttpStatusCode, JsonNode)> Request(
        BackendProcess backend, string route, AuthenticationHeaderValue credentials, object? body)
    {
        var (method, path) = (route.Split(' ')[0], route.Split(' ')[1]);
        using var request = new HttpRequestMessage(new(method), new Uri(await backend.Address, path))
        {
            Headers = { Authorization = credentials },
            Content = body is null ? null : new StringContent(Wire.Json(body)),
        };
        using var reply = await backend.Http.SendAsync(request, backend.Patience);
        return (reply.StatusCode, (await reply.Content.ReadAsStringAsync(backend.Patience)).Json());
    }
}
