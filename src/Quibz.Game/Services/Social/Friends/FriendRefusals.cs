using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>How a refused friend request is told, wherever it was sent from.</summary>
public static class FriendRefusals
{
    /// <summary>The key of the "Errors" table for a refusal of a request.</summary>
    public static string Key(string? errorCode) => errorCode switch
    {
        "alreadyExists" => "ALREADY_EXIST",
        "alreadyInvited" => "ALREADY_INVITED",
        _ when CodeWord.In(errorCode, "UserNotFound") => "USER_NOT_FOUND",
        _ => "NOT_DEFINED",
    };
}
