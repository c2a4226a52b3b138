using Newtonsoft.Json;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>The party data with which the leader tells a member to leave.</summary>
public sealed record RemoveUserFromPartyDto([property: JsonProperty("userToRemove")] string UserToRemove)
{
    public const int OpCode = 4;
}
