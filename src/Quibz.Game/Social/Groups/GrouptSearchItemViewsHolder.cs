/*
 * Fills one row of the search list from a group record and opens that group's info popup on a tap.
 * The list reuses its views, so Bind can run many times on one of them.
 */
using Quibz.Game.Core;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>One group found: its avatar, its name, how full it is and whether anybody may join.</summary>
public sealed class GrouptSearchItemViewsHolder(
    AvatarView avatarGroup, Label usernameText, Label countText, Node publicFlag, Button openProfileButton) : Component
{
    public GroupSearchItemModel? Model { get; private set; }

    public Label NameText => usernameText;

    public Label CountText => countText;

    public bool ShowsPublicFlag => publicFlag.IsActive;

    public void Bind(GroupSearchItemModel model)
    {
        Model = model;
        var group = model.Packet;
        usernameText.Text = RichText.Escape(ProfanityFilter.Instance.CensorText(group.Name));
        countText.Text = $"{group.EdgeCount}/{group.MaxCount}";
        if (DataHolder.Instance.InventorySO is { } catalogue)
            avatarGroup.Setup(catalogue.GetGroupAvatar(group.AvatarUrl ?? ""), catalogue.GetDefaultGroupAvatarCover());
        publicFlag.IsActive = group.Open;
        // Without this a reused row would keep the handlers of earlier groups, and one tap would
        // open those too.
        openProfileButton.RemoveAllListeners();
        openProfileButton.Clicked += () =>
        {
            // Without a hub the tap only runs OnSelect, which closes the search.
            model.Hub?.OpenGroupInfo(group);
            model.OnSelect();
        };
    }
}
