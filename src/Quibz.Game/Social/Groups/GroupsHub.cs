using Nakama;

namespace Quibz.Game.Social.Groups;

/// <summary>The menu's way into the group screens, for screens that show a group.</summary>
public sealed class GroupsHub : Component
{
    public void OpenGroupInfo(IApiGroup group)
    {
        // TODO: open the group's info popup.
    }
}
