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

    /// <summary>Sends a request that must succeed, and gives the body of the reply.</summary>
    public async Task<JsonNode> Ok(string route, object? body = null)
    {
        var (status, reply) = await Request(route, body);
        Assert.True((int)status is >= 200 and < 300, $"{route} was refused with {status}: {reply.ToJsonString()}");
        return reply;
    }

    /// <summary>Calls a procedure that must succeed, and gives the data that it returned.</summary>
    public async Task<JsonNode> Call(string procedure, object? body = null)
    {
        var reply = await Ok($"POST /v2/rpc/{procedure}", body is null ? null : Wire.Json(body));
        return reply.Text("payload").Json().At("data");
    }

    /// <summary>Sends a request that must be refused as the caller's fault, and gives the reason.</summary>
    public async Task<string> Refusal(string route, object? body = null)
    {
        var procedure = route.StartsWith("POST /v2/rpc/", StringComparison.Ordinal);
        var (status, reply) = await Request(route, procedure && body is not null ? Wire.Json(body) : body);
        Assert.True((int)status is >= 400 and < 500, $"{route} with {Wire.Json(body ?? "")} did {status}: {reply}");
        return reply["message"]?.ToString() ?? "";
    }

    /// <summary>Pays at the simulated app market, and gives the purchase's token.</summary>
    public async Task<string> BuyAtMarket(string sku) =>
        (await Ok("POST /market/purchase", new { market = "Bazaar", sku })).Text("token");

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
