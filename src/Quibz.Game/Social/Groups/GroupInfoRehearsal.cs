using Nakama;
using Quibz.Game.Core;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Shows a made-up group in the info popup, out of sight, so that the first group the player opens is drawn as fast as
/// the next: its rows, their pictures and labels, and the kinds of drawing the graphics driver prepares for the first
/// time it meets them. Once a run, as the chat's rehearsal is.
/// </summary>
public static class GroupInfoRehearsal
{
    /// <summary>
    /// More than the popup's list shows, so that a row is cut by its edge, as in any group worth opening.
    /// </summary>
    private const int Members = 10;

    private static readonly int[] States =
        [GroupRoles.Admin, GroupRoles.Member, GroupRoles.JoinRequest, GroupRoles.Member, GroupRoles.Member];

    public static async Task Run(IdleWork work, GroupInfoController controller)
    {
        var data = DataHolder.Instance;
        if (data.UserData is not { } me || data.GameData.GroupSettings.IsDisabled)
            return;

        // The player leads it, so that the player's own row and the manage button are drawn too. The others have no
        // id, so their rows ask the backend for no profile.
        var group = new MadeUpGroup(Members, data.InventorySO?.GetDefaultGroupAvatar().Key ?? "");
        var members = Enumerable.Range(0, Members)
            .Select(index => index == 0
                ? new MadeUpMember(new MadeUpUser(me.Id, me.Username), GroupRoles.SuperAdmin)
                : new MadeUpMember(new MadeUpUser("", $"rehearsal{index}"), States[index % States.Length]))
            .ToList<IGroupUserListGroupUser>();
        IApiLeaderboardRecord[] records = [new MadeUpRecord(me.Id, "1200"), new MadeUpRecord("", "900")];
        await work.RehearseOnce(
            GroupInfoTemplates.Rehearsal,
            view => view.Setup(controller, group, members, records, currentGroupId: group.Id));
    }

    /// <param name="AvatarUrl">The key of a group avatar that the catalogue lists.</param>
    private sealed record MadeUpGroup(int EdgeCount, string AvatarUrl) : IApiGroup
    {
        public string CreateTime => "2026-01-01T12:00:00Z";
        public string CreatorId => "";
        public string Description => "Five dice, three rolls each turn, and a season to climb together.";
        public string Id => "rehearsal";
        public string LangTag => "";
        public int MaxCount => EdgeCount + 10;
        public string Metadata => "{}";
        public string Name => "Rehearsal";
        public bool Open => true;
        public string UpdateTime => CreateTime;
    }

    private sealed record MadeUpMember(IApiUser User, int State) : IGroupUserListGroupUser;

    private sealed record MadeUpUser(string Id, string Username) : IApiUser
    {
        public string AppleId => "";
        public string AvatarUrl => "";
        public string CreateTime => "2026-01-01T12:00:00Z";
        public string DisplayName => Username;
        public int EdgeCount => 0;
        public string FacebookId => "";
        public string FacebookInstantGameId => "";
        public string GamecenterId => "";
        public string GoogleId => "";
        public string LangTag => "";
        public string Location => "";
        public string Metadata => "{}";
        public bool Online => Id != "";
        public string SteamId => "";
        public string Timezone => "";
        public string UpdateTime => CreateTime;
    }

    private sealed record MadeUpRecord(string OwnerId, string Score) : IApiLeaderboardRecord
    {
        public string CreateTime => "2026-01-01T12:00:00Z";
        public string ExpiryTime => "";
        public string LeaderboardId => "rehearsal";
        public int MaxNumScore => 1;
        public string Metadata => "{}";
        public int NumScore => 1;
        public string Rank => "1";
        public string Subscore => "0";
        public string UpdateTime => CreateTime;
        public string Username => "";
    }
}
