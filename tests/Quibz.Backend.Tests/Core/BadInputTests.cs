/*
 * Sends malformed input to the core by both ways in, HTTP and socket, and checks that each piece
 * is answered with an error. The HTTP test runs a table of method, address, body and expected
 * status, with a signed-in player's token throughout; the socket test sends raw messages down one
 * socket and counts the errors. Each ends with an ordinary call, to show that the bad input left
 * nothing behind.
 */
using System.Text;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Core;

public sealed class BadInputTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Malformed_requests_get_a_4xx_with_a_reason()
    {
        var player = await _backend.NewPlayer();
        const string rate = "/v2/rpc/rating-submit";
        // Wire.Json wraps each of these in a JSON string before it is sent, so they fail on the
        // inner text. The bare object below fails for want of that wrapping.
        string[] payloads =
        [
            "", "{", "[]", "null", """{"rating":null}""", """{"rating":true}""", """{"rating":6}""",
            """{"rating":2.5}""", """{"rating":99999999999999999999}""", """{"rating":3,"rating":4}""",
            """{"rating":3,"message":7}""", """{"rating":3,"message":"\ud800"}""", new string('[', 5000),
        ];
        (string Method, string Address, byte[] Body, int Status)[] cases =
        [
            .. payloads.Select(payload => ("POST", rate, Encoding.UTF8.GetBytes(Wire.Json(payload)), 400)),
            ("POST", rate, [.. """{"rating":3}"""u8], 400),
            ("POST", rate, [(byte)'"', 0xff, (byte)'"'], 400),
            ("POST", rate, new byte[HttpCall.MaxBodySize + 1], 413),
            ("GET", "/v2/rpc/no-such-procedure", [], 404),
            ("PUT", "/v2/account", [], 404),
            ("GET", "/v2/notification?limit=-1", [], 400),
            ("GET", "/v2/notification?cacheable_cursor=%27%20OR%201", [], 400),
            ("GET", "/content/..%2FConfig%2Fserver.json", [], 404),
            ("GET", "/media/../server.json", [], 404),
            ("POST", "/operator/wallet", [], 401),
        ];

        foreach (var (method, address, body, status) in cases)
        {
            var reply = await _backend.Core.Handle(new(method, address, $"Bearer {player.Session.AuthToken}", body));
            Assert.True(status == reply.Status, $"{address} {Encoding.UTF8.GetString(body)} got {reply.Status}");
            Assert.NotEmpty(reply.Text.Json().Text("message"));
        }

        // No refused rating was kept, not even the valid 3 that came with a bad message.
        Assert.Null((await player.Call("rating-get"))["rating"]);
    }

    [Fact]
    public async Task Malformed_socket_messages_get_an_error_and_the_socket_goes_on()
    {
        var player = await _backend.NewPlayer();
        string[] messages =
        [
            "", "garbage", "[]", """{"cid":7,"rpc":{}}""", """{"rpc":"text"}""", """{"rpc":{"id":5}}""",
            """{"no_such_kind":{}}""", """{"status_follow":{"user_ids":[1]}}""", """{"rpc":{},"status":{}}""",
            new string(' ', SocketCall.MaxSize + 1),
        ];

        foreach (var message in messages)
            await player.SendRaw(message);

        // One error for each message, including the empty one and the one a single byte over the
        // size limit.
        Assert.Equal(messages.Length, player.Received.Count(envelope => envelope.ContainsKey("error")));
        Assert.True((await player.Socket.RpcAsync("get-server-time")).Payload.Json().Flag("success"));
    }
}
