/*
 * Pins down how a refusal is recognised: by a code word in its text and not by its wording, both
 * in CodeWord itself and in the choice of the message for a refused friend request.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Tests.Network;

public sealed class CodeWordTests
{
    /// <summary>
    /// The word counts when it is the whole text or stands in brackets, even with more text behind
    /// it. Case matters, a word that merely ends in the one sought does not count, and null carries
    /// none.
    /// </summary>
    [Theory]
    [InlineData("Group is full [GroupIsFull]", "GroupIsFull", true)]
    [InlineData("GroupIsFull", "GroupIsFull", true)]
    [InlineData("Socket: Received error: Group is full [GroupIsFull] (400)", "GroupIsFull", true)]
    [InlineData("Group is full", "GroupIsFull", false)]
    [InlineData("A group cannot lose its last superadmin", "LastSuperadmin", false)]
    [InlineData("User not found. [UserNotFound]", "userNotFound", false)]
    [InlineData("NotGroupIsFull", "GroupIsFull", false)]
    [InlineData(null, "GroupIsFull", false)]
    public void A_refusal_is_known_by_its_code_word_and_never_by_its_sentence(string? text, string word, bool carries) =>
        Assert.Equal(carries, CodeWord.In(text, word));

    /// <summary>
    /// Without a known code word the key falls back to NOT_DEFINED, however clear the sentence.
    /// </summary>
    [Theory]
    [InlineData("Invalid user ID [UserNotFound]", "USER_NOT_FOUND")]
    [InlineData("Invalid user ID", "NOT_DEFINED")]
    [InlineData("alreadyInvited", "ALREADY_INVITED")]
    public void A_refused_friend_request_is_told_by_its_code_word(string errorCode, string key) =>
        Assert.Equal(key, Quibz.Game.Services.Social.Friends.FriendRefusals.Key(errorCode));
}
