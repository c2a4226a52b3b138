/*
 * Filters the friend requests fetched by the base repository: those past their lifetime are
 * rejected on the backend and left out of the answer, while a failed answer passes through
 * untouched.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Friends;

public interface IFriendsService : IFriendsRepository;

/// <summary>Friends as the screens see them: requests that waited too long are rejected instead of listed.</summary>
public sealed class FriendsService(NakamaConnection connection, ServiceHandler services)
    : NakamaFriendsRepository(connection, services), IFriendsService
{
    public static readonly TimeSpan RequestLifetime = TimeSpan.FromDays(2);

    public override async Task<RequestArrayResult<FriendRequestPacket>> GetFriendRequests()
    {
        var answer = await base.GetFriendRequests();
        if (answer is not { Success: true, Data: { } requests })
            return answer;

        var now = NetworkClient.Now;
        // The exact boundary counts as expired: a request updated Monday 10:00 expires Wednesday
        // 10:00. A lookup gives an empty sequence for an absent key.
        var expired = requests.ToLookup(request => now >= request.UpdateTime + RequestLifetime);
        if (expired.Contains(true))
            _ = RejectFriendRequestList([.. expired[true].Select(request => request.FriendUser.Id)]);

        return answer with { Data = [.. expired[false]] };
    }
}
