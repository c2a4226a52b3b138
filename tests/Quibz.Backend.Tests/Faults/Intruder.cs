/*
 * Attacks two neighbours' accounts from a third one, in three separate steps. The trespasses are
 * only described here, and the caller sends them and asserts the refusals, while the chat and
 * purchase steps send and assert for themselves. The purchase step really buys coins for the
 * victims, so it has to follow any comparison of their belongings with an earlier snapshot.
 */
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Faults;

/// <summary>
/// A signed-in player who calls the menu's procedures with the neighbours' ids, tokens and messages, over HTTP and
/// over a socket. Each attack asserts that it is refused.
/// </summary>
internal sealed class Intruder(Guest self, Neighbours victims)
{
    /// <summary>Requests that name something of the victims' which the caller has no right to.</summary>
    public IEnumerable<(string Route, object? Body)> Trespasses
    {
        get
        {
            // Several bodies name the founder as userId while the request carries the intruder's
            // own token, so a backend that believed the body over the session would act on the
            // founder's account. A null body sends no content; those routes carry their arguments
            // in the path and query.
            var (founder, member, groupId) = (victims.Founder.Id, victims.Member.Id, victims.GroupId);
            var (channelId, messageId) = (victims.ChannelId, victims.MessageId);
            return
            [
                (Rpc("chat-conversation-create"), new { user1 = founder, user2 = member, channelId }),
                (Rpc("chat-conversation-user-delete"), new { friendId = founder, userId = member }),
                (Rpc("delete-friend"), new { friendUserId = founder, userId = member }),
                (Rpc("seen-message"), new { channelId, messageId }),
                (Rpc("admin-delete-message"), new { channelId, messageId, senderId = founder }),
                ($"GET /v2/channel/{channelId}?limit=100", null),
                ($"POST /v2/group/{groupId}/kick?user_ids={member}", null),
                ($"POST /v2/group/{groupId}/promote?user_ids={member}", null),
                ($"POST /v2/group/{groupId}/demote?user_ids={founder}", null),
                ($"POST /v2/group/{groupId}/add?user_ids={self.Id}", null),
                ($"DELETE /v2/group/{groupId}", null),
                (Rpc("update-group"), GroupEdit(groupId)),
                (Rpc("update-group-name"), new { groupId, name = "Taken over" }),
                (Rpc("get-update-group-name-cost"), new { groupId }),
                (Rpc("group-upgrade-max-members"), new { groupId }),
                (Rpc("claim-group-gift"), new { groupPremiumUserId = founder }),
                (Rpc("select-inventory-by-category"), new { itemIds = new[] { "LogoPomegranate" }, category = "Logo" }),
                (Rpc("user-consume-token"), new { tokenId = "ResetDice", amount = 1_000_000, userId = founder }),
                (Rpc("claim-level-up-rewards"), new { levelToClaim = 1000, userId = founder }),
                (Rpc("claim-season-pass-reward"), new { tierIndex = 1000, rewardType = "Premium", userId = founder }),
            ];
        }
    }

    /// <summary>Everything in the victims' channel and group that a stranger's socket might try.</summary>
    public async Task WritesIntoTheirChats()
    {
        using var link = await self.Connect();
        var content = Wire.Json(new { message = "Give me your coins" });
        // The first envelope tries to join the group's channel; the sends and the edit then go out
        // although no join has succeeded. The edit aims at the founder's real message, so its
        // refusal cannot be put down to an unknown id.
        object[] envelopes =
        [
            new { channel_join = new { target = victims.GroupId, type = 3, persistence = true } },
            new { channel_message_send = new { channel_id = victims.ChannelId, content } },
            new { channel_message_send = new { channel_id = $"group.{victims.GroupId}", content } },
            new
            {
                channel_message_update = new
                {
                    channel_id = victims.ChannelId,
                    message_id = victims.MessageId,
                    content = Wire.Json(new { isDeleted = true }),
                },
            },
        ];
        foreach (var envelope in envelopes)
        {
            // Each reply is awaited before the next envelope goes out, which ties every error to
            // the envelope that caused it. Next is used because NextWith would fail on the very
            // error that is wanted here.
            await link.Send(envelope);
            Assert.NotEmpty((await link.Next()).Text("error.message"));
        }
    }

    /// <summary>Tries the victims' purchase tokens as their own, and lets the owners try them again.</summary>
    public async Task ReplaysTheirPurchases()
    {
        foreach (var victim in victims.Both)
        {
            var token = await victim.BuyAtMarket(Neighbours.CoinsSku);
            var verification = new { market = "Bazaar", token, productId = Neighbours.CoinsProduct };
            // The intruder goes first, while the purchase is still unconsumed. The reason must
            // therefore be that it is not found for this caller, not that somebody has already
            // used it.
            Assert.Equal("PurchaseNotFound", await self.Refusal(Rpc("user-verify-myket-bazar-payment"), verification));
            Assert.Equal("PurchaseNotFound", await self.Refusal(Rpc("user-verify-zarinpal-payment"), new { token }));

            // The owner's own calls race each other: one credits, the others are told it is already consumed.
            var tries = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ =>
                victim.Request(Rpc("user-verify-myket-bazar-payment"), Wire.Json(verification))));
            // Exactly one of the six may answer 200; two would mean that the race credited the
            // coins twice. Plain Request is used above because five refusals are expected, and it
            // leaves wrapping the body as a JSON string to the caller.
            Assert.Single(tries, reply => (int)reply.Status == 200);
            // The racing losers are only counted, so one more call, made after the race is
            // settled, checks the reason as well.
            var again = await victim.Refusal(Rpc("user-verify-myket-bazar-payment"), verification);
            Assert.Equal("ItemAlreadyConsumed", again);
        }

        var order = new { productId = Neighbours.CoinsProduct };
        var paid = (await victims.Founder.Call("request-zarinpal-payment", order)).Text("token");
        await Browse(HttpMethod.Post, $"/gateway/{paid}/pay");
        Assert.Equal("PurchaseNotFound", await self.Refusal(Rpc("user-verify-zarinpal-payment"), new { token = paid }));
        // The repeated returns must not credit again. The owner's verification below finds the
        // payment already consumed, so it was the return page that settled it.
        for (var visit = 0; visit < 3; visit++)
            await Browse(HttpMethod.Get, $"/gateway/{paid}/return");
        var late = await victims.Founder.Refusal(Rpc("user-verify-zarinpal-payment"), new { token = paid });
        Assert.Equal("ItemAlreadyConsumed", late);
    }

    /// <summary>The gateway's pages, as anyone's browser that knows the token sees them.</summary>
    private async Task Browse(HttpMethod method, string path)
    {
        // No credentials are attached, so the token in the path is all that the gateway's pages
        // have to go by.
        var backend = self.Backend;
        using var request = new HttpRequestMessage(method, new Uri(await backend.Address, path));
        using var reply = await backend.Http.SendAsync(request, backend.Patience);
        Assert.True(reply.IsSuccessStatusCode, $"{method} {path}: {reply.StatusCode}");
    }

    /// <summary>
    /// Guest.Refusal recognises this prefix and then wraps the body as a JSON string, as these
    /// procedures expect.
    /// </summary>
    private static string Rpc(string procedure) => $"POST /v2/rpc/{procedure}";

    /// <summary>
    /// The avatar and province are those with which the neighbours' own group was founded, so these
    /// values are known to be accepted.
    /// </summary>
    private static object GroupEdit(string groupId) => new
    {
        groupId,
        name = "Taken over",
        description = "",
        avatar = "GroupAvatarCastle",
        province = "YAZD",
        isOpen = true,
    };
}
