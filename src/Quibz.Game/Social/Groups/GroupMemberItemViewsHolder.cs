using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Players;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Groups;

/// <summary>A row of the info popup's member list, handed from member to member as the list scrolls.</summary>
public sealed class GroupMemberItemViewsHolder(Node root) : Component
{
    private readonly AvatarView _avatar = Part<AvatarView>(root, "Avatar");
    private readonly Label _displayNameTxt = Part<Label>(root, "NameParent/Username_Text");
    private readonly Label _scoreTxt = Part<Label>(root, "Score/Score_Text");
    private readonly Button _openProfileBtn = Part<Button>(root, "OpenProfile_Button");
    private readonly OnlineIndicatorView _onlineIndicatorView = Part<OnlineIndicatorView>(root, "OnlineIndicator");
    private readonly Picture _backgroundImg = Part<Picture>(root, "Background_Image");
    private readonly Picture _scoreImg = Part<Picture>(root, "Score");
    private readonly Node _superAdminRole = Path(root, "NameParent/Roles/SuperAdmin");
    private readonly Node _adminRole = Path(root, "NameParent/Roles/Admin");
    private readonly Node _joinRequestRole = Path(root, "NameParent/Roles/JoinRequest");
    private readonly Node _nameParent = Path(root, "NameParent");

    public IGroupUserListGroupUser? Member { get; private set; }

    public GroupMemberItemModel? Model { get; private set; }

    public Label DisplayNameTxt => _displayNameTxt;

    public Label ScoreTxt => _scoreTxt;

    public Button OpenProfileBtn => _openProfileBtn;

    public void UpdateView(GroupMemberItemModel model)
    {
        (Member, Model) = (model.Data, model);
        var (user, metadata) = (model.Data.User, MetadataOf(model.Data.User));
        _displayNameTxt.Text = PlayerNames.Of(metadata, user.DisplayName);

        // At once from the member entry, so that a reused row never shows the face of the member it showed before.
        _avatar.Setup(metadata);
        if (user.Online)
            _onlineIndicatorView.SetAsOnline();
        else
            _onlineIndicatorView.SetAsOffline();

        // A made-up member, as the menu's rehearsal shows, names no user whose profile could be read.
        if (user.Id != "")
            ShowAvatarOf(user.Id);
        _scoreTxt.Text = WealthManager.GetCurrencySimplified(model.Score);

        var style = model.UserStyle;
        (_backgroundImg.Sprite, _scoreImg.Sprite) = (DataHolder.Instance.IsLocalUser(user.Id), model.Data.State) switch
        {
            (true, _) => (style.MyBg, style.MyScoreBg),
            (_, GroupRoles.JoinRequest) => (style.WaitingForJoinBg, style.WaitingForJoinScoreBg),
            _ => (style.OthersBg, style.OthersScoreBg),
        };

        _superAdminRole.IsActive = model.Data.State == GroupRoles.SuperAdmin;
        _adminRole.IsActive = model.Data.State == GroupRoles.Admin;
        _joinRequestRole.IsActive = model.Data.State == GroupRoles.JoinRequest;
        _nameParent.InvalidateLayout();
    }

    protected override void OnCreate() => _openProfileBtn.Clicked += () =>
    {
        if (Model is { } model)
            model.OnClick(model.Data);
    };

    /// <summary>A metadata text the game cannot read costs the row its badge and colour, never the row.</summary>
    private static UserMetadata MetadataOf(IApiUser user)
    {
        try
        {
            return user.Metadata.FromJson<UserMetadata>();
        }
        catch (JsonException)
        {
            return new();
        }
    }

    /// <summary>Reads are not cancelled when the row moves on; a late one lands only if the row still shows that user.</summary>
    private void ShowAvatarOf(string userId) => Run(async () =>
    {
        var profile = (await NetworkClient.Instance.ServiceHandler.UserProfileService.GetProfile(userId)).Data;
        if (profile is not null && Member?.User.Id == userId)
            _avatar.Setup(profile.Details.GetAvatar(), profile.Details.GetAvatarCover());
    });

    private static Node Path(Node row, string path) =>
        row.Child(path) ?? throw new ArgumentException($"The row has no {path}.", nameof(row));

    private static T Part<T>(Node row, string path) where T : class => Path(row, path).Get<T>();
}
