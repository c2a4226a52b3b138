using System.Buffers.Text;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Quibz.Backend.Core;
using Quibz.Backend.Matches;

namespace Quibz.Backend.Tests.Faults;

/// <summary>A signed-in player who tries to spoil a victim's match. Each attack asserts that it is refused.</summary>
internal sealed class Attacker(Guest self, Duellist victim, Random random)
{
    private BackendProcess Backend => self.Backend;

    public IReadOnlyList<Func<Task>> Attacks =>
        [GarbageOnThePort, GarbageOnASocket, BrokenFrames, Oversized, ForgedTokens, MovesInTheVictimsMatch];

    /// <summary>Begins a request and never finishes it.</summary>
    public Task<TcpClient> Stall() => Dial("POST /alerts HTTP/1.1\r\nHost: x\r\nContent-Length: 99\r\n\r\n{");

    private async Task GarbageOnThePort()
    {
        // No method begins with a control character, so the noise cannot be a request by chance.
        using var client = await Dial($"\u0001{Encoding.Latin1.GetString(Noise(500))}\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 400", await ReadUntil(client, "\r\n"));
    }

    private async Task GarbageOnASocket()
    {
        var join = Encoding.UTF8.GetBytes(Wire.Json(new { match_join = new { match_id = victim.MatchId } }));
        using var link = await self.Connect();
        for (var i = 0; i < 20; i++)
        {
            await link.SendBytes(i % 2 == 0 ? Noise(SocketCall.MaxSize) : join[..random.Next(join.Length)]);
            Assert.NotEmpty((await link.Next()).Text("error.message"));
        }
    }

    private async Task BrokenFrames()
    {
        byte[] call = [.. """{"rpc":{"id":"get-server-time"}}"""u8];
        byte[] soundFrame = [0x81, (byte)(0x80 | call.Length), 0, 0, 0, 0, .. call];
        byte[][] frames =
        [
            [0x81, 0x02, (byte)'{', (byte)'}'], // Not masked.
            [0x83, 0x80, 0, 0, 0, 0], // Of no known kind.
            [0x81, 0x81, 0, 0, 0, 0, 0xff], // Text that is not UTF-8.
            [0x82, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0, 0, 0, 0], // Of a length beyond 63 bits.
        ];
        foreach (var frame in frames)
        {
            using var client = await Dial(
                $"GET /ws?token={self.Token} HTTP/1.1\r\nHost: x\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n"
                + "Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: AAAAAAAAAAAAAAAAAAAAAA==\r\n\r\n");
            Assert.StartsWith("HTTP/1.1 101", await ReadUntil(client, "\r\n\r\n"));

            await client.GetStream().WriteAsync((byte[])[.. frame, .. soundFrame], Backend.Patience);
            Assert.DoesNotContain("isoString", await ReadToTheEnd(client));
        }
    }

    private async Task Oversized()
    {
        using var link = await self.Connect();
        await link.SendBytes(new byte[SocketCall.MaxSize], isWhole: false);
        await link.SendBytes(Noise(100), isWhole: false);
        await Assert.ThrowsAsync<ChannelClosedException>(link.Next);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, link.CloseStatus);

        using var client = await Dial(
            $"POST /alerts HTTP/1.1\r\nHost: x\r\nContent-Length: {HttpCall.MaxBodySize + 1}\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 413", await ReadUntil(client, "\r\n"));
    }

    private async Task ForgedTokens()
    {
        var (own, stolen) = (self.Token.Split('.'), victim.Guest.Token.Split('.'));
        var claims = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(own[1])).Replace(self.Id, victim.Guest.Id);
        var ended = await Guest.SignIn(Backend, "attacker's other device");
        await ended.Request("POST /v2/session/logout");
        string[] forgeries =
        [
            $"{own[0]}.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims))}.{own[2]}",
            $"{own[0]}.{stolen[1]}.{own[2]}",
            $"{Base64Url.EncodeToString("""{"alg":"none"}"""u8)}.{stolen[1]}.",
            victim.Guest.Token[..random.Next(1, victim.Guest.Token.Length)],
            victim.Guest.RefreshToken,
            ended.Token,
            Base64Url.EncodeToString(Noise(200)),
        ];

        foreach (var forger in forgeries.Select(token => self with { Token = token }))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await forger.Request("GET /v2/account")).Status);
            Assert.Contains("401", (await Assert.ThrowsAsync<WebSocketException>(forger.Connect)).Message);
        }
        var order = new { player = victim.Guest.Id, coins = 0 };
        Assert.Equal(HttpStatusCode.Unauthorized, (await self.Request("POST /operator/wallet", order)).Status);
    }

    private async Task MovesInTheVictimsMatch()
    {
        var matchId = victim.MatchId;
        using var link = await self.Connect();
        await link.Send(new { match_join = new { match_id = matchId } });
        Assert.Equal("Match not found", (await link.Next()).Text("error.message"));
        await link.Send(new { voice_join = new { room = matchId, max_members = 9 } });
        Assert.Equal("Room does not exist", (await link.Next()).Text("voice_refused.message"));

        // A leave is never answered; that it did nothing shows in how the match ends.
        var body = new { userId = victim.Guest.Id, dice = new[] { 6, 6, 6, 6, 6 }, categoryIndex = 12 };
        await link.Move(matchId, MatchOp.Leave, body);
        foreach (var op in Enum.GetValues<MatchOp>().Where(op => op != MatchOp.Leave))
        {
            await link.Move(matchId, op, body);
            var (answer, refusal) = await link.NextOf(matchId);
            Assert.Equal((MatchOp.Refused, "NotInMatch"), (answer, refusal.Text("message")));
        }
    }

    private byte[] Noise(int maxLength)
    {
        var noise = new byte[random.Next(1, maxLength)];
        random.NextBytes(noise);
        return noise;
    }

    private async Task<TcpClient> Dial(string opening)
    {
        var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, (await Backend.Address).Port, Backend.Patience);
        await client.GetStream().WriteAsync(Encoding.Latin1.GetBytes(opening), Backend.Patience);
        return client;
    }

    private async Task<string> ReadUntil(TcpClient client, string end)
    {
        var (text, next) = ("", new byte[1]);
        while (!text.EndsWith(end, StringComparison.Ordinal))
        {
            await client.GetStream().ReadExactlyAsync(next, Backend.Patience);
            text += (char)next[0];
        }
        return text;
    }

    private async Task<string> ReadToTheEnd(TcpClient client)
    {
        using var rest = new MemoryStream();
        try
        {
            await client.GetStream().CopyToAsync(rest, Backend.Patience);
        }
        catch (IOException)
        {
            // A reset is as good an end as a close.
        }
        return Encoding.Latin1.GetString(rest.ToArray());
    }
}
