/*
 * Offers the actions on one member of a group. Setup stores the member and controller and shows
 * either the two request buttons or the three member buttons, depending on the member's state. The
 * click handlers are wired once in OnCreate and go through Then, which reads the stored member at
 * the click, so the same popup can be set up again for somebody else.
 */
using Nakama;
using Quibz.Game.Profile;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>What an admin may do about one member: accept or reject a request, or kick, promote or demote.</summary>
public sealed class GroupMemberOptionsView : Component
{
    private IGroupUserListGroupUser? _member;
    private GroupInfoController? _groupInfoController;

    public required Label NameText { get; init; }
    public required Label RoleText { get; init; }
    public required AvatarView Avatar { get; init; }
    public required Button OpenProfile { get; init; }
    public required Button KickBtn { get; init; }
    public required Button PromoteBtn { get; init; }
    public required Button DemoteBtn { get; init; }
    public required Button AcceptRequestBtn { get; init; }
    public required Button RejectRequestBtn { get; init; }
    public required BasePopup Popup { get; init; }

    /// <summary>Layouts that change when buttons are shown or hidden.</summary>
    public required IReadOnlyList<Node> ToRebuild { get; init; }

    public void Setup(IGroupUserListGroupUser member, GroupInfoController controller)
    {
        (_member, _groupInfoController) = (member, controller);
        var player = Services.Account.Profile.PlayerSchema.From(member.User);
        NameText.Text = PlayerNames.Of(player);
        Avatar.Setup(player.Details);
        // With showBelowAdmin set, plain members and requesters get a word too, where the label
        // would otherwise be empty.
        RoleText.Show(GroupRoleNames.Of(member.State, showBelowAdmin: true));

        // State 3 shows accept and reject; states 0 to 2 show kick, promote and demote. The two
        // sets never appear together.
        var isRequest = member.State == GroupRoles.JoinRequest;
        AcceptRequestBtn.Node.IsActive = RejectRequestBtn.Node.IsActive = isRequest;
        KickBtn.Node.IsActive = PromoteBtn.Node.IsActive = DemoteBtn.Node.IsActive = !isRequest;
        foreach (var node in ToRebuild)
            node.InvalidateLayout();
    }

    /// <summary>
    /// The handlers capture this view, not a member, so they can be attached before Setup has run.
    /// </summary>
    protected override void OnCreate()
    {
        OpenProfile.Clicked += () => Then(member =>
        {
            PlayerProfileController.Instance.OpenPlayerProfile(member.User.Username);
            _groupInfoController?.CloseInfo();
        });
        KickBtn.Clicked += () => Then(member => _groupInfoController?.KickUser(member.User.Id));
        PromoteBtn.Clicked += () => Then(member => _groupInfoController?.Promote(member.User.Id));
        DemoteBtn.Clicked += () => Then(member => _groupInfoController?.Demote(member.User.Id));
        AcceptRequestBtn.Clicked += () => Then(member => _groupInfoController?.AcceptJoinRequest(member.User.Id));
        RejectRequestBtn.Clicked += () => Then(member => _groupInfoController?.RejectJoinRequest(member.User.Id));
    }

    /// <summary>
    /// Runs the action first and closes the popup afterwards, without looking at any result.
    /// Without a member the action is skipped, but the popup still closes.
    /// </summary>
    private void Then(Action<IGroupUserListGroupUser> action)
    {
        if (_member is { } member)
            action(member);
        Popup.Close();
    }
}
