/*
 * Sets the limits low, to a burst of 5, one request a second and 3 guests an hour, and checks who
 * is refused and when. The clock moves only when a test calls Advance, so an allowance runs out
 * and comes back exactly where the test says. A refusal is a 429 over HTTP and an exception from
 * the client on the socket, with the same text.
 */
using System.Net.WebSockets;
using System.Text;
using Nakama;
using Quibz.Backend.Core;
using Quibz.Backend.Groups;

namespace Quibz.Backend.Tests.Core;

/// <summary>How often one caller may ask, and how many guests one address may make.</summary>
public sealed class LimitTests : IDisposable
{
    private const int Burst = 5;
    private const string Exceeded = "Rate limit exceeded. [RateLimited]";

    private readonly TestBackend _backend = new(configure: config => config.Override("server", server =>
    {
        var limits = server["limits"]!;
        (limits["burst"], limits["requestsPerSecond"], limits["guestsPerAddressPerHour"]) = (Burst, 1, 3);
    }));

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_session_that_asks_too_often_is_refused_as_the_game_shows_it_and_nobody_else_is()
    {
        var (flooder, other) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        // The clock stands still, so these five calls spend the whole burst; signing in has taken
        // nothing from it.
        for (var call = 0; call < Burst; call++)
            await flooder.Call("get-server-time");

        var overHttp = await Assert.ThrowsAsync<ApiResponseException>(() => flooder.CallForEnvelope("get-server-time"));
        // The allowance was spent over HTTP alone and the socket is refused too, so both draw on
        // the same one.
        var onSocket = await Refused.Reason(() => flooder.Socket.RpcAsync("get-server-time"));

        Assert.Equal((429, Exceeded), (overHttp.StatusCode, overHttp.Message));
        Assert.Equal(Exceeded, onSocket);
        await other.Call("get-server-time");

        // A new session of the same account starts with what the last one left.
        await flooder.SignInAgain();
        Assert.Equal(Exceeded, await Refused.Reason(() => flooder.CallForEnvelope("get-server-time")));
        // One second gives back one request: the next call passes and the one after it is refused.
        _backend.Advance(TimeSpan.FromSeconds(1));
        await flooder.Call("get-server-time");
        Assert.Equal(Exceeded, await Refused.Reason(() => flooder.CallForEnvelope("get-server-time")));
    }

    [Fact]
    public async Task A_flood_in_a_group_is_refused_while_a_steady_writer_beside_it_never_is()
    {
        var (flooder, steady) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var groups = _backend.Get<GroupStore>();
        var groupId = _backend.Core.Run(() =>
        {
            var id = groups.Create(flooder.Id, "Busy", new("", "GroupAvatarCastle", "YAZD", true), 10);
            groups.SetRole(id, steady.Id, Role.Member);
            return id;
        });
        var flooding = await flooder.Socket.JoinChatAsync(groupId, ChannelType.Group);
        var writing = await steady.Socket.JoinChatAsync(groupId, ChannelType.Group);
        var content = Wire.Json(new { message = "Anyone for a game?" });

        // After the join the flooder has four requests left for its first ten messages, and about
        // one for each ten after that. The steady writer spends one a second and gets one back, so
        // it never runs out.
        for (var second = 0; second < 5; second++)
        {
            List<string> refusals = [];
            for (var message = 0; message < Burst * 2; message++)
            {
                try
                {
                    await flooder.Socket.WriteChatMessageAsync(flooding, content);
                }
                catch (WebSocketException refusal)
                {
                    // A refusal costs the message but not the connection, so the loop goes on with
                    // the same socket.
                    refusals.Add(refusal.Message);
                }
            }

            Assert.NotEmpty(refusals);
            Assert.All(refusals, reason => Assert.EndsWith("[RateLimited]", reason));
            // Sent in the same second as the flood and outside any catch, so a refusal here would
            // fail the test.
            await steady.Socket.WriteChatMessageAsync(writing, content);
            _backend.Advance(TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public async Task An_address_makes_only_so_many_guests_an_hour_and_signs_in_those_it_has()
    {
        for (var guest = 0; guest < 3; guest++)
            Assert.Equal(200, (await SignIn($"device {guest}", "192.0.2.7")).Status);

        Assert.Equal((429, Exceeded), Refusal(await SignIn("device 3", "192.0.2.7")));
        // Device 0 has its account already, so signing in makes no new guest and isn't counted.
        // Device 3 then passes from another address, since each address has its own count.
        Assert.Equal(200, (await SignIn("device 0", "192.0.2.7")).Status);
        Assert.Equal(200, (await SignIn("device 3", "192.0.2.8")).Status);
        _backend.Advance(TimeSpan.FromHours(1));
        Assert.Equal(200, (await SignIn("device 4", "192.0.2.7")).Status);
    }

    [Fact]
    public async Task Limits_that_are_not_valid_make_a_socket_s_messages_faults_that_the_operator_hears_of()
    {
        using var backend = new TestBackend(configure: config => config.Override("server",
            server => server["limits"]!["burst"] = "many"));
        var player = await backend.NewPlayer();

        // Signing in has passed in spite of the broken limits; the message on the socket is what
        // fails. Its sender gets a general error, while the file and the section are named on the
        // console.
        var error = await Assert.ThrowsAsync<WebSocketException>(() => player.Socket.RpcAsync("get-server-time"));
        Assert.Equal("Internal server error.", error.Message);
        Assert.Contains("server.json is not valid at 'limits'", backend.Console.ToString());
    }

    /// <summary>
    /// Calls the core directly, so that the test can choose the address a request comes from.
    /// </summary>
    private Task<HttpReply> SignIn(string deviceId, string address)
    {
        var key = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{TestBackend.ServerKey}:"));
        var body = Encoding.UTF8.GetBytes(Wire.Json(new { id = deviceId }));
        return _backend.Core.Handle(
            new HttpCall("POST", "/v2/account/authenticate/device", $"Basic {key}", body) { Address = address });
    }

    private static (int, string) Refusal(HttpReply reply) => (reply.Status, reply.Text.Json().Text("message"));
}
