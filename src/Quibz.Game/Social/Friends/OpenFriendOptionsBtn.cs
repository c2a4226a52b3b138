using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Friends;

/// <summary>Makes its node's button open the friends options.</summary>
public sealed class OpenFriendOptionsBtn(Func<FriendsOptionsController> popup) : Component
{
    public void Open() => Screens.Show(popup);

    protected override void OnStart() => Node.Get<Button>().Clicked += Open;
}
