/*
 * Checks how voice envelopes pass between the players of a running match: who may join a room,
 * whose name a frame carries and how many frames are let through. Join and Send write raw
 * envelopes to a player's connection, and the tests read what came back from each player's
 * Received list. Since Join empties that list first, anything to be checked from before a join
 * must be read before it.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Players;
using Quibz.Backend.Tests.Matches;

namespace Quibz.Backend.Tests.Voice;

public sealed class VoiceRelayTests : MatchTest
{
    [Fact]
    public async Task Sound_reaches_only_the_other_player_of_the_match_under_the_senders_own_name()
    {
        var (ana, bo) = await RunningMatch();
        var (outsider, neighbour) = (await NewPlayer(), await NewPlayer());
        // The neighbour sits in a match of their own, so the test also covers a player who is in a
        // voice room, but another one.
        await Join(neighbour, CreateMatch(neighbour.Id, Account.SystemId));
        Assert.Equal(32758, (await Join(outsider, ana.MatchId)).Int("voice_refused.code"));
        Assert.True((await Join(ana.Player, ana.MatchId)).Flag("voice_joined.created"));
        await Send(ana.Player, new { voice_announce = new { } });
        Assert.False((await Join(bo.Player, ana.MatchId)).Flag("voice_joined.created"));
        // Ana announced herself before Bo joined, so the announcement reaches him as the last
        // envelope of his own join.
        Assert.Equal(ana.Id, bo.Player.Received[^1].Text("voice_announce.user_id"));
        List<TestPlayer> everyone = [ana.Player, bo.Player, outsider, neighbour];
        everyone.ForEach(player => player.Received.Clear());

        // Of these three frames just the last may arrive: the outsider is in no room, and 2000
        // bytes are too many for one frame. The last claims Bo's id, which the relay must replace
        // with Ana's.
        await Send(outsider, new { voice_frame = new { data = "AQID" } });
        await Send(ana.Player, new { voice_frame = new { data = new byte[2000] } });
        await Send(ana.Player, new { voice_frame = new { data = "BAUG", user_id = bo.Id } });

        var frame = Assert.Single(everyone.SelectMany(player => player.Received)).At("voice_frame");
        Assert.Equal((ana.Id, "BAUG"), (frame.Text("user_id"), frame.Text("data")));
        await ana.Player.Disconnect();
        Assert.Equal(["voice_frame", "voice_gone"], bo.Player.Received.Select(envelope => envelope.Single().Key));
    }

    [Fact]
    public async Task A_voice_that_talks_on_is_never_refused_nor_are_its_speakers_calls_but_a_flood_of_frames_is()
    {
        var (ana, bo) = await RunningMatch();
        await Join(ana.Player, ana.MatchId);
        await Send(ana.Player, new { voice_announce = new { } });
        await Join(bo.Player, ana.MatchId);
        bo.Player.Received.Clear();

        // Ten seconds of talk, at a frame every 20 ms: far past the account's limit on requests.
        for (var second = 0; second < 10; second++)
        {
            // Fifty frames and then a second on the backend's clock, ten times over, make the 500
            // frames counted below.
            for (var frame = 0; frame < 50; frame++)
                await Send(ana.Player, new { voice_frame = new { data = "AQID" } });
            Backend.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(500, bo.Player.Received.Count(envelope => envelope.ContainsKey("voice_frame")));
        Assert.DoesNotContain(ana.Player.Received, envelope => envelope.ContainsKey("error"));
        await ana.Player.Call("get-server-time");

        // The clock stands still during these 300 frames, so no allowance is regained and the
        // limit on frames is reached.
        for (var frame = 0; frame < 300; frame++)
            await Send(ana.Player, new { voice_frame = new { data = "AQID" } });
        Assert.Contains(ana.Player.Received, envelope =>
            envelope["error"]?["message"]?.GetValue<string>() == "Rate limit exceeded. [RateLimited]");
    }

    /// <summary>
    /// Emptying the list first makes index 0 the answer to this join; envelopes that follow it,
    /// such as announcements, stay in the list for the test.
    /// </summary>
    private static async Task<JsonNode> Join(TestPlayer player, string room)
    {
        player.Received.Clear();
        await Send(player, new { voice_join = new { room, max_members = 8 } });
        return player.Received[0];
    }

    private static Task Send(TestPlayer player, object envelope) => player.SendRaw(Wire.Json(envelope));
}
