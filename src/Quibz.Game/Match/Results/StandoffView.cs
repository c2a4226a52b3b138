using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Match.Results;

/// <summary>The two players face to face, each with their banner and their die.</summary>
public sealed class StandoffView(PlayerCardView player, PlayerCardView opponent) : BasePopup
{
    public void Setup(IReadOnlyList<string> userIds)
    {
        foreach (var side in userIds.GroupBy(DataHolder.Instance.IsLocalUser))
            LoadUserData(side.First(), isLocal: side.Key);
    }

    /// <summary>If the profile cannot be fetched that side stays as it is.</summary>
    public void LoadUserData(string userId, bool isLocal) => Run(async () =>
    {
        var reply = await NetworkClient.Instance.ServiceHandler.UserProfileService.GetProfile(userId);
        if (reply is { Success: true, Data: { } profile })
            (isLocal ? player : opponent).Show(profile);
    });
}
