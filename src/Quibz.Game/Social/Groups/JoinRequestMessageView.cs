using Quibz.Game.Core.Pools;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>A player asking to join, as a row of the group chat that its admins answer.</summary>
public sealed class JoinRequestMessageView(Label text, AvatarView avatar, Button accept, Button reject)
    : PooledObject<JoinRequestMessageView>, IChatRow
{
    private string _groupId = "";
    private string _userId = "";
    private Action? _onAnswered;

    public string UserId => _userId;

    public void Setup(string groupId, PlayerSchema requester, Action onAnswered)
    {
        (_groupId, _userId, _onAnswered) = (groupId, requester.Id, onAnswered);
        text.Show(new("MainMenu_Groups", "USER_JOIN_REQUEST", PlayerNames.Of(requester)));
        avatar.Setup(requester.Details);
    }

    public override void Release()
    {
        _onAnswered = null;
        GroupPools.JoinRequests.Release(this);
    }

    protected override void OnCreate()
    {
        accept.Clicked += () => Answer(services => services.GroupService.AddUserToGroup(_groupId, _userId));
        reject.Clicked += () => Answer(services => services.GroupService.KickFromGroup(_groupId, _userId));
    }

    // The backend tells the whole group of the answer, and the tab reloads from that.
    private void Answer(Func<ServiceHandler, Task<RequestResult<bool>>> call)
    {
        _ = call(NetworkClient.Instance.ServiceHandler);
        _onAnswered?.Invoke();
    }
}
