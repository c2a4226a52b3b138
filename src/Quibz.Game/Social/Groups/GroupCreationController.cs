using Nakama;

namespace Quibz.Game.Social.Groups;

/// <summary>The form that founds a group or manages one.</summary>
public sealed class GroupCreationController : Component
{
    // TODO: open the form, empty to found a group or filled with the group to manage it.
    public void OpenPanel(IApiGroup? group)
    {
    }

    // TODO: close the form, as after leaving or upgrading the group it was managing.
    public void ClosePopup()
    {
    }
}
