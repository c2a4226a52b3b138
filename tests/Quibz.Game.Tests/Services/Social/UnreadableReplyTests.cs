/*
 * Feeds the game replies that it cannot parse and checks how the repositories report them. A reply
 * is forged by RPC id in the player's network before the call is made, so the call goes its normal
 * way and only the payload is wrong. Fails does this for one operation and checks both the result
 * and the log, while the seen receipt is the exception that succeeds whatever comes back.
 */
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Groups;

namespace Quibz.Game.Tests.Services.Social;

public sealed class UnreadableReplyTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public UnreadableReplyTests() => _player = _world.SignedInPlayer();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_reply_that_is_not_JSON_fails_the_operation_with_its_own_error_line()
    {
        Fails("delete-friend", s => s.FriendsService.RemoveFriend("id"),
            "NakamaFriendsRepository:: RemoveFriend:: exception!", tellsWhy: true);
        Fails("referral-get-user-info", s => s.FriendsService.GetUserReferralInfo(),
            "NakamaFriendsRepository:: GetUserReferralInfo:: exception!", tellsWhy: false);
        Fails("update-group-name", s => s.GroupService.UpdateGroupName(new("Name", "id")),
            "NakamaGroupRepository:: UpdateGroupName:: Failed!", tellsWhy: true);
        Fails("get-update-group-name-cost", s => s.GroupService.GetGroupUpdateNameCost("id"),
            "NakamaGroupRepository:: GetGroupUpdateNameCost:: failed!", tellsWhy: false);
        Fails("chat-conversation-user-delete", s => s.ChatService.DeleteChat("id"),
            "NakamaChatRepository:: DeleteChat:: failed!", tellsWhy: false);
        Fails("admin-delete-message", s => s.ChatService.AdminDeleteMessage(new("a", "b", "c", "d", [])),
            "NakamaChatRepository:: AdminDeleteMessage:: Failed!", tellsWhy: true);
    }

    [Theory]
    [InlineData("<html>")]
    [InlineData("""{"success": false}""")]
    public void Any_reply_to_a_seen_receipt_is_a_success(string reply)
    {
        // The second case even says that it failed, yet the result is a success, so the content of
        // this reply has no say in the outcome.
        _player.Network.ForgedPayloads["seen-message"] = reply;

        Assert.True(_player.Await(s => s.ChatService.SeenMessage(new SeenMessageDto("a", "b", "c", []))).Success);
    }

    /// <summary>
    /// Expects a failed result and exactly one matching log line. With tellsWhy the result must
    /// carry an error code and the log must repeat it; without it the code is null, which leaves
    /// nothing after "Message: " in the text searched for.
    /// </summary>
    private void Fails<T>(string id, Func<ServiceHandler, Task<RequestResult<T>>> call, string line, bool tellsWhy)
    {
        _player.Network.ForgedPayloads[id] = "<html>";

        var answer = _player.Await(call);

        Assert.Equal((false, tellsWhy), (answer.Success, answer.ErrorCode is not null));
        Assert.Single(_player.Log, logged => logged.Contains($"{line} Message: {answer.ErrorCode}"));
    }
}
